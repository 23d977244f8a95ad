/*
 * Registers three small scenes, each with a name, a build index and a builder callback. The test
 * scene is a widget layout: Slider and Label make its rows, and both get their rectangles from
 * Place, which measures from the parent's top left. The other two scenes are one object with one
 * component each.
 */
using Platform.Core;
using Platform.Maths;
using Platform.SceneManagement;
using Platform.Widgets;

namespace Shell.Scenes;

/// <summary>
/// The developer scenes, reached only by build index (no hub slot leads there); their components act only with the
/// developer switch on.
/// </summary>
public static class DeveloperScenes
{
    public const string TestName = "Test";
    public const int TestIndex = 900;
    public const string ChangeSceneName = "TestChangeScene";
    public const int ChangeSceneIndex = 901;
    public const string HomeName = "Home";
    public const int HomeIndex = 902;

    private static readonly Color Track = new(0.82f, 0.86f, 0.93f);
    private static readonly Color Accent = new(0.29f, 0.56f, 0.98f);
    private static readonly Color Ink = new(0.16f, 0.18f, 0.26f);

    public static void Register()
    {
        Register(TestName, TestIndex, BuildTest);
        Register(ChangeSceneName, ChangeSceneIndex, _ => new SceneObject(ChangeSceneName).With<TestChangeScene>());
        Register(HomeName, HomeIndex, _ => new SceneObject(HomeName).With<Home>());
    }

    /// <summary>Three progress sliders with their labels, a button and the image it shows and hides.</summary>
    public static void BuildTest(SceneBuildContext context)
    {
        new SceneObject("EventSystem").With<WEventSystem>();
        var canvas = new SceneObject("Canvas").With<WCanvas>().With<WCanvasScaler>();
        string[] suffixes = [string.Empty, " (1)", " (2)"];
        for (var i = 0; i < suffixes.Length; i++)
        {
            // Rows are 140 units apart: for i = 1 the slider is at y = 300 and, being 36 high,
            // ends at 336; its label starts at 350.
            Slider("Slider" + suffixes[i], canvas.Transform, 60, 160 + i * 140);
            Label("Text" + suffixes[i], canvas.Transform, 60, 210 + i * 140, "0.00%");
        }

        var button = Place("Button", canvas.Transform, 170, 600, 300, 90).SceneObject.With<WImage>(image => image.Color = Accent).With<WButton>();
        // The caption has the button's own size at offset (0, 0), so its centred text sits in the
        // middle of the button.
        Label("Label", button.Transform, 0, 0, "切换图片", 300, 90).Color = Color.White;
        Place("Image", canvas.Transform, 220, 740, 200, 200).SceneObject.With<WImage>(image => image.Color = new Color(1f, 0.7f, 0.3f));
        new SceneObject(TestName).With<Test>();
    }

    private static void Register(string name, int buildIndex, Action<SceneBuildContext> build)
    {
        // The scene finds its builder by this key, so both calls must use the same one; "Test"
        // gives "shell.dev.Test".
        var builder = "shell.dev." + name;
        Platform.SceneManagement.Scenes.RegisterBuilder(builder, build);
        Platform.SceneManagement.Scenes.Register(name, "Game/Developer/" + name, buildIndex, builder);
    }

    /// <summary>A rectangle whose top-left corner is (x, y) design units from its parent's top left.</summary>
    private static WRect Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, keepWorld: false);
        var rect = so.AddComponent<WRect>();
        // Anchors and pivot are all the top-left corner (0, 1). Widget y grows upward, so y is
        // negated: 160 becomes -160, which is 160 units below the parent's top.
        rect.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return rect;
    }

    private static void Slider(string name, Transform parent, float x, float y)
    {
        var back = Place(name, parent, x, y, 520, 36);
        back.SceneObject.AddComponent<WImage>().Color = Track;
        var fill = Place("Fill", back.Transform, 0, 0, 0, 0);
        // Replaces the rectangle from Place: anchors (0, 0) to (0, 1) with zero size give the
        // track's full height and no width, at its left edge.
        fill.Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.SceneObject.AddComponent<WImage>().Color = Accent;
        back.SceneObject.AddComponent<WSlider>().FillRect = fill;
    }

    private static WText Label(string name, Transform parent, float x, float y, string text, float w = 520, float h = 50)
    {
        var label = Place(name, parent, x, y, w, h).SceneObject.AddComponent<WText>();
        label.Text = text;
        label.FontSize = 30;
        label.Color = Ink;
        label.Alignment = Platform.Rendering2D.TextAnchor.MiddleCenter;
        // Labels take no pointer hits, so the caption lying over the button does not block its
        // clicks.
        label.HitTarget = false;
        return label;
    }
}
