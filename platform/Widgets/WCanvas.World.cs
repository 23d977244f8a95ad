using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Widgets;

public sealed partial class WCanvas
{
    private Vector3[] _worldPositions = new Vector3[64];

    /// <summary>Set while a camera draws this world canvas: graphics go to it in world space instead of to the flat context.</summary>
    private IRenderBackend? _worldBackend;

    int IWorldDrawer.Order => _sortingOrder;

    /// <summary>A world canvas, drawn by each camera that sees its layer, after that camera's meshes.</summary>
    void IWorldDrawer.Draw(Camera camera, IRenderBackend backend)
    {
        if (_renderMode != WCanvasMode.World || !IsRootCanvas || !IsActiveAndEnabled
            || (camera.CullingMask & (1 << SceneObject.Layer)) == 0)
        {
            return;
        }

        Layout();
        _worldBackend = backend;
        try
        {
            DrawTree(backend.Context);
        }
        finally
        {
            _worldBackend = null;
        }
    }

    private void DrawGraphicInWorld(IRenderBackend backend, WGraphic graphic, Matrix4x4 world, Color tint)
    {
        var mesh = graphic.Mesh;
        var count = mesh.VertexCount;
        if (_worldPositions.Length < count)
        {
            _worldPositions = new Vector3[Math.Max(count, _worldPositions.Length * 2)];
        }

        var vertices = mesh.Vertices;
        for (var i = 0; i < count; i++)
        {
            var v = vertices[i];
            _worldPositions[i] = world.MultiplyPoint3x4(v.Position);
            _colors[i] = v.Color * tint;
            _uvs[i] = v.Uv;
        }

        var indices = mesh.Indices;
        for (var i = 0; i < indices.Count; i++)
        {
            _indices[i] = indices[i];
        }

        backend.DrawWorldTriangles(_worldPositions.AsSpan(0, count), _colors.AsSpan(0, count), _uvs.AsSpan(0, count), _indices.AsSpan(0, indices.Count), graphic.MainTexture);
    }
}
