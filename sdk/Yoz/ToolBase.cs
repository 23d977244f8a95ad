namespace Yoz;

/// <summary>Vibration and leaving the program; this base does nothing.</summary>
public class ToolBase
{
    public virtual void init()
    {
    }

    public virtual void ShockPhone()
    {
    }

    public virtual void ApplicationExit()
    {
    }
}
