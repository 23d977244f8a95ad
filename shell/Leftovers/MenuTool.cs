/// <summary>Kept so that assets naming it load; it does nothing.</summary>
public class MenuTool
{
}
