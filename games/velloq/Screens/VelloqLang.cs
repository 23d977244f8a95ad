/*
 * Fills the title's labels and picks its logo in Created, so a later change of language does not
 * reach them through this code. Unassigned labels and a missing logo are skipped.
 */
using Platform.Content;
using Platform.Core;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Velloq;

/// <summary>Sets the title's labels from the language table and its logo for the language, once at creation.</summary>
public sealed class VelloqLang : Script
{
    public const string EnglishLogo = "UI/title_001";
    public const string ChineseLogo = "UI/title_002";

    public WText? MSYC;
    public WText? PF;
    public WText? KSYX;
    public WText? XZ;
    public WText? ZZPF;
    public WText? KS;
    public WText? ZB;
    public WText? SL;
    public WText? MFCJ;
    public WText? JXYX;
    public WText? NDMZ;
    public WText? JS;
    /// <summary>
    /// Shares the key "JS" with the label above, so both show the same text.
    /// </summary>
    public WText? JS1;

    protected override void Created()
    {
        (WText? Label, string Key)[] labels =
        [
            (MSYC, "MSYC"), (PF, "PF"), (KSYX, "KSYX"), (XZ, "XZ"), (ZZPF, "ZZPF"), (KS, "KS"), (ZB, "ZB"), (SL, "SL"),
            (MFCJ, "MFCJ"), (JXYX, "JXYX"), (NDMZ, "NDMZ"), (JS, "JS"), (JS1, "JS"),
        ];
        foreach (var (label, key) in labels)
        {
            if (label is not null)
            {
                // A key without text empties the label instead of leaving the scene's wording in
                // place.
                label.Text = Lang.S(key) ?? string.Empty;
            }
        }

        if (Transform.Find("TitleUI/TitleLogo")?.SceneObject.GetComponent<WImage>() is { } logo)
        {
            // A true Language selects the English logo, false the Chinese one.
            logo.Sprite = BuiltIn.Load<Sprite>(SetLanguage.Instance.Language ? EnglishLogo : ChineseLogo);
        }
    }
}
