/// <summary>A window base with no members; nothing derives from it yet.</summary>
public class BaseWindow
{
}
