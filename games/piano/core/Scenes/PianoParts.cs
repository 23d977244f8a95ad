using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering2D;

namespace Savo.Lorwen;

/// <summary>Short builders for the game's kit objects: positions and sizes in design units, y up, origin at the centre.</summary>
public static class PianoParts
{
    public static readonly Color Ink = new(0.13f, 0.15f, 0.26f);
    public static readonly Color Soft = new(0.42f, 0.46f, 0.6f);
    public static readonly Color Sky = new(0.93f, 0.95f, 1f);
    public static readonly Color Night = new(0.12f, 0.13f, 0.24f);
    public static readonly Color Accent = new(0.36f, 0.42f, 0.96f);
    public static readonly Color Coral = new(1f, 0.47f, 0.45f);
    public static readonly Color Card = new(1f, 1f, 1f);
    public static readonly Color Gold = new(1f, 0.78f, 0.25f);

    public static SceneObject Node(Transform? parent, string name, float x = 0, float y = 0) => KitBuild.Node(parent, name, x, y);

    public static KSprite Box(Transform parent, string name, float x, float y, float w, float h, Color color, float radius = 0, int depth = 0) =>
        KitBuild.Box(parent, name, x, y, w, h, color, radius, depth);

    public static KLabel Text(Transform parent, string name, float x, float y, float w, string text, float size, Color color,
        int depth = 5, TextAlignment alignment = TextAlignment.Center) =>
        KitBuild.Text(parent, name, x, y, w, text, size, color, depth, alignment);

    /// <summary>A rounded button with its caption; <paramref name="click"/> runs on a tap.</summary>
    public static KButton Button(Transform parent, string name, float x, float y, float w, float h, string caption, Color color, Action click,
        int depth = 2)
    {
        var back = Box(parent, name, x, y, w, h, color, h / 2, depth);
        Text(back.Transform, "Label", 0, 0, w - 20, caption, h * 0.42f, Card, depth + 1);
        var button = back.SceneObject.AddComponent<KButton>();
        button.OnClick.Add(click);
        return button;
    }

    /// <summary>A "UI Root" with its event camera and one panel to build in.</summary>
    public static Transform Root(string panelName, int panelDepth)
    {
        var root = Node(null, "UI Root");
        root.AddComponent<KRoot>();
        root.AddComponent<KCamera>();
        var panel = Node(root.Transform, panelName);
        panel.AddComponent<KPanel>().Depth = panelDepth;
        return panel.Transform;
    }
}
