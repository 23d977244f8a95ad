using Platform.Core;
using Vantric.Achievements;

namespace Zub.UI;

/// <summary>
/// The run's way to the unlocked-achievement popup: the popup registers itself as <see cref="Opener"/> when its
/// scene starts, and everything that wants a popup calls <see cref="setSkinData"/>. One per run.
/// </summary>
public sealed class SkinDataManager
{
    private static readonly RunLocal<SkinDataManager> instance = new();

    /// <summary>What opens the popup for an achievement; none until the popup is in the scene.</summary>
    public Action<Achievement>? Opener { get; set; }

    public static SkinDataManager getInst() => instance.GetOrCreate(static () => new SkinDataManager());

    /// <summary>Opens the unlocked-achievement popup for <paramref name="achievement"/>; nothing without a popup.</summary>
    public void setSkinData(Achievement achievement) => Opener?.Invoke(achievement);
}
