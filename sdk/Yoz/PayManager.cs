using Yoz.Extend;

namespace Yoz;

/// <summary>The SDK's channel exit dialog and more-games page.</summary>
public class PayManager : MonoSingleton<PayManager, PayBase>
{
    public override void init()
    {
        mInterface ??= new PayAndroid();
    }

    /// <summary>True when the store channel shows its own exit dialog.</summary>
    public bool IsSupportExit() => mInterface?.IsSupportExit() ?? false;

    /// <summary>Opens the channel's exit dialog; leaving the program is then the channel's business.</summary>
    public void OpenExitGame() => mInterface?.OpenExitGame();

    public void OpenMoreGame() => mInterface?.OpenMoreGame();
}
