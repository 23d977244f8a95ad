using Platform.Core;

namespace Frimbo;

/// <summary>
/// The swipe-up hint over the first level: one overlay at a time, in no screen slot, so a screen change leaves it
/// up; the result page, a new main screen and leaving for the hub close it.
/// </summary>
public sealed class GuideUI_Frimbo : FrimboScreen
{
    private static readonly RunLocal<GuideUI_Frimbo> Current = new();

    private GuideUI_Frimbo() => Build("GuideUI", matched: true);

    /// <summary>Whether an overlay is up.</summary>
    public static bool IsOpen => Current.Value is not null;

    /// <summary>The overlay, built when none is up.</summary>
    public static GuideUI_Frimbo Instance() => Current.Value ??= new GuideUI_Frimbo();

    /// <summary>Disposes the overlay and forgets it.</summary>
    public void Close()
    {
        dispose();
        Current.ClearIf(this);
    }

    /// <summary>Closes the overlay when one is up, without building one to close.</summary>
    public static void CloseIfOpen() => Current.Value?.Close();
}
