using Platform.Core;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Kit;

/// <summary>
/// The kit's reference font: every label without a font of its own draws with it, so replacing it switches the
/// text of every label at once (for a language whose glyphs another font holds).
/// </summary>
public static class KFonts
{
    /// <summary>The name the reference font is registered under in the text service.</summary>
    public const string ReferenceName = "KitReference";

    /// <summary>The font labels draw with now; null means the text service's default.</summary>
    public static Font? Reference => FontService.Of(Runtime.Current).Get(ReferenceName);

    /// <summary>Makes <paramref name="font"/> the reference font; null goes back to the default.</summary>
    public static void ReplaceReference(Font? font) => FontService.Of(Runtime.Current).Replace(ReferenceName, font);
}
