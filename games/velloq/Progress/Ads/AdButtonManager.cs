using Platform.Core;

namespace Velloq;

/// <summary>
/// Routes the rewarded-video answers and the gift wheel's prizes to the title and result screens, whichever live
/// ones the scene holds; without one the call does nothing. Holds no state: any instance serves.
/// </summary>
public sealed class AdButtonManager
{
    private static readonly RunLocal<AdButtonManager> instance = new();

    public static AdButtonManager Instance => instance.GetOrCreate(static () => new AdButtonManager());

    public void IsDoublegoldcoins() => Result?.SetGold();

    public void IsFuHuo() => Title?.isAdReady();

    public void FuHuoChenggong() => Title?.OpenVideo();

    public void Doublegoldcoins() => Result?.Doublegoldcoins();

    public void Fivegoldcoins() => Result?.Fivegoldcoins();

    public void setGiftButton(bool value) => Result?.SetGiftButton(value);

    public void level_failOw()
    {
    }

    // The title screen hides itself during a match, and its extra life is still granted then (a prize after the match).
    private static ITitleAdTarget? Title => World.FindFirst<ITitleAdTarget>(includeInactive: true);

    private static IResultAdTarget? Result => World.FindFirst<IResultAdTarget>();
}
