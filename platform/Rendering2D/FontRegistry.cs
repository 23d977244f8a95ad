using Platform.Core;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// Fonts by name for the running program. "Default" is what text without a font of its own uses; a game that
/// sets its texts in another face replaces it (or registers the face under a name of its own).
/// </summary>
public static class FontRegistry
{
    public const string DefaultName = "Default";

    public static Font? Default => Get(DefaultName);

    public static Font? Get(string name) => FontService.Of(Runtime.Current).Get(name);

    /// <summary>Puts <paramref name="font"/> under <paramref name="name"/>; text laid out from now on uses it. Null restores the shipped font.</summary>
    public static void Replace(string name, Font? font) => FontService.Of(Runtime.Current).Replace(name, font);
}
