using Platform.Maths;
using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>A whole texture (or the part <see cref="UvRect"/> names, 0..1 from its top left) over the rectangle.</summary>
public sealed class WRawImage : WGraphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            MarkMaterialDirty();
        }
    }

    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            _uvRect = value;
            MarkMeshDirty();
        }
    }

    public override Texture? MainTexture => _texture is { IsAlive: true } t ? t : base.MainTexture;

    protected override void BuildMesh(WVertexHelper helper) => helper.AddQuad(Box.Rect, Color, _uvRect);
}
