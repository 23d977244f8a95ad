using Zub;

namespace Shell.Web;

/// <summary>The run's registered HTTP helper.</summary>
internal sealed class WebManagerSlot
{
    public WebManager? Current;
    public Action<WebManager>? Registered;
}
