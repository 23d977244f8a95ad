using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using static Savo.Lorwen.PianoParts;

namespace PianoScreens;

/// <summary>Kit parts whose taps are kept in the tree: a call of a named method on a component of the same tree.</summary>
public static class LayoutParts
{
    /// <summary>A rounded button with its caption; a tap calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static KButton Button(Transform parent, string name, float x, float y, float w, float h, string caption, Color color,
        Component target, string method, int depth = 2)
    {
        var back = Box(parent, name, x, y, w, h, color, h / 2, depth);
        Text(back.Transform, "Label", 0, 0, w - 20, caption, h * 0.42f, Card, depth + 1);
        return OnTap(back.SceneObject, target, method);
    }

    /// <summary>Makes <paramref name="target"/>'s object call <paramref name="method"/> on <paramref name="listener"/> when tapped.</summary>
    public static KButton OnTap(SceneObject target, Component listener, string method)
    {
        var button = target.GetComponent<KButton>() ?? target.AddComponent<KButton>();
        button.Calls.AddPersistent(listener, method);
        return button;
    }
}
