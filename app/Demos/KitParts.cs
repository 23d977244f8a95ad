/*
 * Holds the palette and the thin builders that the kit screens share. Node, Box and Text forward
 * to KitBuild and add the demo's defaults, while Root makes the object tree that a screen is built
 * under. A screen calls Root first and passes the returned transform as the parent of its boxes.
 */
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering2D;

namespace App.Demos;

/// <summary>Short builders for the kit demo's objects: positions and sizes in design pixels, y up.</summary>
public static class KitParts
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.28f);
    public static readonly Color Soft = new(0.45f, 0.48f, 0.60f);
    public static readonly Color Violet = new(0.45f, 0.36f, 0.92f);
    public static readonly Color Coral = new(1f, 0.45f, 0.42f);
    public static readonly Color Gold = new(1f, 0.76f, 0.22f);
    public static readonly Color Card = new(1f, 1f, 1f);

    public static SceneObject Node(Transform? parent, string name, float x = 0, float y = 0) => KitBuild.Node(parent, name, x, y);

    public static KSprite Box(Transform parent, string name, float x, float y, float w, float h, Color color, float radius = 0, int depth = 0) =>
        KitBuild.Box(parent, name, x, y, w, h, color, radius, depth);

    /// <summary>
    /// Text defaults to depth 5 and Box to 0, so a label given no depth has a higher one than a
    /// plain box.
    /// </summary>
    public static KLabel Text(Transform parent, string name, float x, float y, float w, string text, float size, Color color,
        int depth = 5, TextAlignment alignment = TextAlignment.Center) =>
        KitBuild.Text(parent, name, x, y, w, text, size, color, depth, alignment);

    /// <summary>A "UI Root" with its event camera and one panel to build in.</summary>
    public static Transform Root(string panelName, int panelDepth)
    {
        var root = Node(null, "UI Root");
        root.AddComponent<KRoot>();
        root.AddComponent<KCamera>();
        var panel = Node(root.Transform, panelName);
        panel.AddComponent<KPanel>().Depth = panelDepth;
        // Callers get the panel's transform, not the root's, so their objects and controller sit
        // below the KPanel.
        return panel.Transform;
    }
}
