using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;

namespace Platform.Kit;

/// <summary>
/// Short builders for kit objects made in code: positions and sizes in the kit root's units (y up, origin at the
/// root's centre), each object placed under its parent at once.
/// </summary>
public static class KitBuild
{
    /// <summary>A bare object under <paramref name="parent"/> (or a new root) at (x, y).</summary>
    public static SceneObject Node(Transform? parent, string name, float x = 0, float y = 0)
    {
        var obj = new SceneObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorld: false);
        }

        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        return obj;
    }

    /// <summary>A flat or rounded sprite of one colour.</summary>
    public static KSprite Box(Transform parent, string name, float x, float y, float w, float h, Color color, float radius = 0, int depth = 0)
    {
        var sprite = Node(parent, name, x, y).AddComponent<KSprite>();
        sprite.Width = w;
        sprite.Height = h;
        sprite.Color = color;
        sprite.CornerRadius = radius;
        sprite.Depth = depth;
        return sprite;
    }

    /// <summary>A one-line label <paramref name="w"/> wide, as tall as one and a half of its font size.</summary>
    public static KLabel Text(Transform parent, string name, float x, float y, float w, string text, float size, Color color,
        int depth = 5, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Node(parent, name, x, y).AddComponent<KLabel>();
        label.Width = w;
        label.Height = size * 1.5f;
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Depth = depth;
        label.Alignment = alignment;
        return label;
    }
}
