/*
 * Draws a canvas's tree depth first, each node before its children, so children and later siblings
 * land on top. DrawTree starts the walk, and DrawNode hands opacity down and keeps a mask's clip
 * in force for the whole subtree. Graphics are copied into scratch arrays shared by the whole
 * canvas and sent either to the flat context in pixels or, while a world backend is set, to that
 * backend in world space. Layout has to run first, since positions are read from the transforms as
 * they stand.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Widgets;

public sealed partial class WCanvas
{
    /// <summary>
    /// Positions, colours and uvs share one index per vertex and grow together; each graphic
    /// overwrites what the last one left.
    /// </summary>
    private Vector2[] _positions = new Vector2[64];
    private Color[] _colors = new Color[64];
    private Vector2[] _uvs = new Vector2[64];
    private int[] _indices = new int[96];
    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>How many graphics the last draw walked over that had something to draw.</summary>
    public int DrawnGraphics { get; private set; }

    /// <summary>The rectangle's on-screen bounds in top-left pixels, as clipping wants them.</summary>
    internal Rect ScreenBounds(WRect rect, int screenHeight)
    {
        rect.WorldCorners(_corners);
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach (var corner in _corners)
        {
            // Taking all four corners keeps the bounds right for a turned rectangle, whose bounds
            // are wider than its sides.
            var s = WorldToScreen(corner);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }

        // Flipping y swaps the ends: on a screen 1080 high, 100 to 300 from the bottom becomes 780
        // to 980 from the top.
        return Rect.FromMinMax(min.X, screenHeight - max.Y, max.X, screenHeight - min.Y);
    }

    /// <summary>A nested canvas that overrides the sorting is drawn and hit-tested as its own layer, not as part of its parent's tree.</summary>
    internal static bool DrawsItself(Transform node) =>
        node.SceneObject.GetComponent<WCanvas>() is { OverrideSorting: true, IsActiveAndEnabled: true };

    private void DrawTree(IRenderContext context)
    {
        DrawnGraphics = 0;
        // A nested canvas drawn as its own layer is not reached through its parents, so their
        // opacity is looked up here; its own group is applied in DrawNode.
        DrawNode(Transform, context, GroupAlphaAbove());
    }

    /// <summary>What the canvas groups above a nested canvas make of its opacity (1 for a root canvas).</summary>
    private float GroupAlphaAbove() => Transform.Parent is { } parent ? WCanvasGroup.Resolve(parent).Alpha : 1f;

    private void DrawNode(Transform node, IRenderContext context, float alpha)
    {
        var so = node.SceneObject;
        if (!so.ActiveInHierarchy || !so.IsAlive)
        {
            // Leaves out the whole subtree, and returns before any clip is pushed, so pushes and
            // pops stay paired.
            return;
        }

        if (so.GetComponent<WCanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            // A group at 0.5 inside one at 0.5 gives 0.25, or 0.5 if it ignores its parents.
            alpha = (group.IgnoreParentGroups ? 1 : alpha) * group.Alpha;
        }

        var clipped = false;
        // Masks clip in screen pixels, which a world canvas does not draw in.
        if (_worldBackend is null && so.GetComponent<WRectMask>() is { IsActiveAndEnabled: true } && so.GetComponent<WRect>() is { } maskRect)
        {
            // Pushed before the node's own graphic, so a mask clips that graphic as well as its
            // children.
            context.PushClip(ScreenBounds(maskRect, context.ScreenHeight));
            clipped = true;
        }

        if (so.GetComponent<WGraphic>() is { IsActiveAndEnabled: true } graphic)
        {
            DrawGraphic(graphic, context, alpha);
        }
        else if (EventCamera is { } camera && so.GetComponent<MeshRenderer>() is { } renderer)
        {
            // Reached only when the node has no enabled graphic and the canvas has an event
            // camera; an overlay draws no models.
            DrawModel(renderer, camera);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            // Tested on children only, so a canvas that draws itself still draws when the walk
            // starts at it.
            if (!DrawsItself(child))
            {
                DrawNode(child, context, alpha);
            }
        }

        if (clipped)
        {
            context.PopClip();
        }
    }

    private void DrawGraphic(WGraphic graphic, IRenderContext context, float alpha)
    {
        // Comes before the counts are read, as a rebuild may change the mesh.
        graphic.RebuildIfDue();
        var mesh = graphic.Mesh;
        var count = mesh.VertexCount;
        if (count == 0 || mesh.IndexCount == 0 || alpha <= 0)
        {
            return;
        }

        DrawnGraphics++;
        // Needed on both paths: drawing in the world fills the same colour, uv and index arrays.
        Grow(count, mesh.IndexCount);
        var world = graphic.Transform.LocalToWorld;
        var tint = graphic.Tint;
        tint.A *= alpha;
        if (_worldBackend is { } backend)
        {
            DrawGraphicInWorld(backend, graphic, world, tint);
            return;
        }

        var height = context.ScreenHeight;
        var vertices = mesh.Vertices;
        for (var i = 0; i < count; i++)
        {
            var v = vertices[i];
            var s = WorldToScreen(world.MultiplyPoint3x4(v.Position));
            // The context counts y from the top, while WorldToScreen counts it from the bottom.
            _positions[i] = new Vector2(s.X, height - s.Y);
            _colors[i] = v.Color * tint;
            _uvs[i] = v.Uv;
        }

        var indices = mesh.Indices;
        for (var i = 0; i < indices.Count; i++)
        {
            _indices[i] = indices[i];
        }

        // The arrays may be longer than this graphic needs, so the spans cut off leftovers from
        // earlier ones.
        context.DrawTriangles(_positions.AsSpan(0, count), _colors.AsSpan(0, count), _uvs.AsSpan(0, count), _indices.AsSpan(0, indices.Count), graphic.MainTexture);
    }

    /// <summary>A model under a camera canvas draws with that camera at its place in the tree, without shadows.</summary>
    private void DrawModel(MeshRenderer renderer, Camera camera)
    {
        // The camera has to include the object's layer: layer 5 is tested as bit 32 of the culling
        // mask.
        if (!renderer.DrawnByLayer || !renderer.IsActiveAndEnabled || (camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0
            || renderer.SceneObject.GetComponent<MeshFilter>()?.Mesh is not { IsAlive: true } mesh || mesh.Vertices.Length == 0)
        {
            return;
        }

        var backend = RenderPipeline.Of(Runtime.Current).Backend;
        Span<Matrix4x4> one = stackalloc Matrix4x4[1];
        one[0] = renderer.Transform.LocalToWorld;
        var materials = renderer.SharedMaterials;
        for (var part = 0; part < mesh.PartCount; part++)
        {
            // Parts beyond the list reuse the last material: with 3 parts and 2 materials, part 2
            // gets materials[1]. An empty list gives null, and the part is skipped.
            var material = part < materials.Length ? materials[part] : materials.Length > 0 ? materials[^1] : null;
            if (material is { IsAlive: true })
            {
                backend.DrawMesh(mesh, part, material, one);
            }
        }
    }

    /// <summary>
    /// Old contents are not copied over, so this has to run before the arrays are filled. Sizes at
    /// least double to keep reallocations rare: 100 vertices turn 64 slots into 128, while 200 give
    /// exactly 200.
    /// </summary>
    private void Grow(int vertices, int indices)
    {
        if (_positions.Length < vertices)
        {
            var size = Math.Max(vertices, _positions.Length * 2);
            _positions = new Vector2[size];
            _colors = new Color[size];
            _uvs = new Vector2[size];
        }

        if (_indices.Length < indices)
        {
            _indices = new int[Math.Max(indices, _indices.Length * 2)];
        }
    }
}
