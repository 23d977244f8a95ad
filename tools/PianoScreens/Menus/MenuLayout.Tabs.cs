/*
 * Builds the settings, achievements and leaderboard screens. Each method starts from ScreenPanel,
 * adds its components to the panel's object, places a heading at y 410 and returns the tree's
 * root. Settings gets its tappable lines from Row, while the other two hold just fixed text here.
 */
using Platform.Core;
using Platform.Rendering2D;
using Savo.Lorwen;
using static PianoScreens.LayoutParts;
using static Savo.Lorwen.PianoParts;

namespace PianoScreens.Menus;

public static partial class MenuLayout
{
    public static SceneObject Settings()
    {
        var panel = ScreenPanel("SettingUI");
        var settings = panel.SceneObject.AddComponent<SettingSceneController>();
        settings.IsCached = true;
        Text(panel, "Heading", 0, 410, 560, "设置", 36, Ink);
        // The sound line repeats Row's box and label by hand because it carries a toggle where Row
        // puts an arrow and a tap on the whole line.
        var sound = Box(panel, "Sound", 0, 300, 560, 90, Card, 24, depth: 1);
        Text(sound.Transform, "Label", -90, 0, 300, "静音", 28, Ink, depth: 2, alignment: TextAlignment.Left);
        // Radius 22 is half of size 44, which makes the mark round; Mark leaves it unchecked.
        settings.soundToggle = Mark(sound.Transform, "SoundToggle", 220, 0, 44, Accent, 22);
        settings.soundToggle.Calls.AddPersistent(settings, nameof(SettingSceneController.OnSoundToggled));
        // Lines step down by 110 from the sound box at 300 (190, 80, -30), leaving 20 units
        // between boxes 90 high.
        Row(panel, "LanguageButton", 190, "语言", settings, nameof(SettingSceneController.OnLanguageClicked));
        Row(panel, "RateButton", 80, "给我们评分", settings, nameof(SettingSceneController.OpenExternalRatingUI));
        Row(panel, "InfoButton", -30, "关于", settings, nameof(SettingSceneController.OnInfoClicked));
        return RootOf(panel);
    }

    public static SceneObject Achievements()
    {
        var panel = ScreenPanel("AchievementListUI");
        var list = panel.SceneObject.AddComponent<AchievementListSceneController>();
        list.IsCached = true;
        Text(panel, "Heading", 0, 410, 560, "成就", 36, Ink);
        // The label is built visible with its text; the controller holds it so it can be hidden.
        list.emptyLabel = Text(panel, "Empty", 0, 0, 560, "暂无成就", 30, Soft);
        return RootOf(panel);
    }

    public static SceneObject LeaderBoard()
    {
        var panel = ScreenPanel("LeaderBoard");
        panel.SceneObject.AddComponent<LeaderBoardScreen>();
        panel.SceneObject.AddComponent<RankingStart>();
        Text(panel, "Heading", 0, 410, 560, "排行榜", 36, Ink);
        return RootOf(panel);
    }

    /// <summary>
    /// The tap goes on the box, so the full 560 by 90 line responds, not just the arrow. The method
    /// is passed by name and must exist on the target component.
    /// </summary>
    private static void Row(Transform parent, string name, float y, string caption, Component target, string method)
    {
        var row = Box(parent, name, 0, y, 560, 90, Card, 24, depth: 1);
        Text(row.Transform, "Label", -90, 0, 300, caption, 28, Ink, depth: 2, alignment: TextAlignment.Left);
        Text(row.Transform, "Arrow", 240, 0, 40, ">", 30, Soft, depth: 2);
        OnTap(row.SceneObject, target, method);
    }
}
