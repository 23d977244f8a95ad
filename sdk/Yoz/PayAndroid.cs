/*
 * Passes exit-dialog and more-games calls to Java by method name; MonoSingleton pairs it with
 * PayManager through the tag "Pay".
 */
namespace Yoz;

public class PayAndroid : PayBase
{
    public override void init()
    {
    }

    public override bool IsSupportExit() => AndroidBridge.Instance.CallFun<bool>("isSupportExit");

    public override void OpenExitGame() => AndroidBridge.Instance.CallFun("openExitGame");

    public override void OpenMoreGame() => AndroidBridge.Instance.CallFun("openMoreGame");
}
