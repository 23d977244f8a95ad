using Platform.Core;
using Platform.SceneManagement;

namespace Savo.Lorwen;

/// <summary>
/// Builds the main game screen (a cached screen: its song readiness, the tile field and the HUD over it) and the
/// continue popup from their trees in the bundle; the main game's touch glow is a template of its own, placed in the
/// field frame.
/// </summary>
public static class MainGameScene
{
    public const string MainGameName = "MainGame";
    public const string ContinuePopupName = "ContinuePopup";

    public const string MainGameTree = "Screens/MainGame";
    public const string ContinuePopupTree = "Screens/ContinuePopup";
    public const string GlowTemplate = "Templates/TouchGlow";

    /// <summary>The field frame under the main game's controller object: one row is one world unit there.</summary>
    public const string FramePath = "Root/Main/Fulll";

    public static void Build(SceneBuildContext context)
    {
        var root = context.Spawn(MainGameTree);
        var field = root?.GetComponentInChildren<InGameUIController>(includeInactive: true);
        if (field is null)
        {
            return;
        }

        // The first glow is the template's copy itself; more are copied beside it while fingers hold long tiles.
        field.touchEffect = context.Spawn(GlowTemplate, field.Transform.Find(FramePath));
    }

    public static void BuildContinuePopup(SceneBuildContext context) => context.Spawn(ContinuePopupTree);
}
