using Platform.Core;

namespace App.Demos;

/// <summary>Receives the stand-in's ad answers, as the ad facade's object does.</summary>
public sealed class ConsoleAdReceiver : Script
{
    public string LastCallback { get; private set; } = "(none yet)";

    public void VideoCallBack(string text) => LastCallback = text;
}
