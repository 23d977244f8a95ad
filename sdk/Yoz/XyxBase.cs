namespace Yoz;

/// <summary>The cross-promotion platform interface; this base does nothing.</summary>
public class XyxBase
{
    public virtual void init()
    {
    }

    /// <summary>The push list document as JSON text; empty while the Java side does not know it yet.</summary>
    public virtual string GetXyxConfigString() => string.Empty;

    public virtual void RequestXyxConfig(string kind)
    {
    }

    public virtual void XyxAdClickExposure(bool isClicked, string adId)
    {
    }
}
