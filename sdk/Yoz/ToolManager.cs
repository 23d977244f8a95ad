/*
 * Relays vibration and exit to the ToolBase paired on first use, doing nothing while mInterface is
 * null.
 */
using Yoz.Extend;

namespace Yoz;

/// <summary>The SDK's vibration and program exit.</summary>
public class ToolManager : MonoSingleton<ToolManager, ToolBase>
{
    public override void init()
    {
        mInterface ??= new ToolAndroid();
    }

    public void ShockPhone() => mInterface?.ShockPhone();

    public void ApplicationExit() => mInterface?.ApplicationExit();
}
