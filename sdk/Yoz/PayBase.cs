namespace Yoz;

/// <summary>The channel's exit dialog and more-games page; this base does nothing.</summary>
public class PayBase
{
    public virtual void init()
    {
    }

    public virtual bool IsSupportExit() => false;

    public virtual void OpenExitGame()
    {
    }

    public virtual void OpenMoreGame()
    {
    }
}
