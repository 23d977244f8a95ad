/*
 * Turns vibration and exit calls into Java calls by name through AndroidBridge.
 */
namespace Yoz;

public class ToolAndroid : ToolBase
{
    public override void init()
    {
    }

    public override void ShockPhone() => AndroidBridge.Instance.CallFun("shockPhone");

    public override void ApplicationExit() => AndroidBridge.Instance.CallFun("applicationExit");
}
