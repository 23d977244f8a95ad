using Platform.Core;

namespace App.Demos;

/// <summary>
/// "Services console": buttons that call the phone-side stand-in (ad readiness, a rewarded video with its overlay
/// and the arriving "VideoCallBack"), a scripted web reply and a bit-buffer dump, with the stand-in's call log.
/// </summary>
public static class ServicesConsole
{
    public static void Build(Scene scene)
    {
        new SceneObject("ADManager").AddComponent<ConsoleAdReceiver>();
        new SceneObject("Console").AddComponent<ServicesConsolePanel>();
    }
}
