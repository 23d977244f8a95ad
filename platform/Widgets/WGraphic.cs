using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>
/// Something a canvas draws: a mesh built into a <see cref="WVertexHelper"/> over its rectangle, changed by the
/// object's mesh effects, drawn in sibling order. The mesh is rebuilt before drawing when marked dirty or when the
/// rectangle's size changed. A graphic with <see cref="HitTarget"/> takes pointer presses even when its mesh is empty.
/// </summary>
public class WGraphic : Script
{
    private readonly WVertexHelper _mesh = new();
    private WRect? _box;
    [Serialized]
    private Color _color = Maths.Color.White;
    [Serialized]
    private Material? _material;
    private bool _dirty = true;
    private Vector2 _builtSize = new(float.NaN, float.NaN);

    /// <summary>Whether pointer presses can hit this graphic.</summary>
    public bool HitTarget = true;

    public Color Color
    {
        get => _color;
        set
        {
            if (!_color.Equals(value))
            {
                _color = value;
                MarkMeshDirty();
            }
        }
    }

    /// <summary>Optional; its main texture is drawn when the graphic has none of its own.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            MarkMaterialDirty();
        }
    }

    /// <summary>The rectangle the graphic fills; added with the graphic when missing.</summary>
    public WRect Box => _box ??= WRects.Ensure(SceneObject);

    /// <summary>How many times the mesh was rebuilt.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>The texture drawn with the mesh, or null for plain colours.</summary>
    public virtual Texture? MainTexture => _material?.MainTexture;

    /// <summary>The selectable whose state tint multiplies the colour at draw time.</summary>
    internal WSelectable? TintSource { get; set; }

    internal Color Tint => TintSource is { IsAlive: true } source ? source.StateTint : Maths.Color.White;

    /// <summary>The mesh as last built (rebuilding first when due).</summary>
    public WVertexHelper Mesh
    {
        get
        {
            RebuildIfDue();
            return _mesh;
        }
    }

    /// <summary>Rebuilds the mesh before the next draw.</summary>
    public void MarkMeshDirty() => _dirty = true;

    /// <summary>The texture or material changed; the next draw picks it up.</summary>
    public void MarkMaterialDirty() => _dirty = true;

    /// <summary>True when something the mesh was built from changed behind the graphic's back; it is then built again.</summary>
    private protected virtual bool MeshOutdated => false;

    /// <summary>Fills <paramref name="helper"/> (already cleared) with the mesh; by default one quad over the rectangle in <see cref="Color"/>.</summary>
    protected virtual void BuildMesh(WVertexHelper helper) => helper.AddQuad(Box.Rect, Color, new Rect(0, 0, 1, 1));

    /// <summary>Whether a point in the graphic's own space takes presses; by default anywhere in its rectangle.</summary>
    public virtual bool AcceptsHit(Vector2 local) => Box.Rect.Contains(local);

    private protected override void OnCreatedCore()
    {
        _ = Box;
        base.OnCreatedCore();
    }

    private protected override void OnEnabledCore()
    {
        _dirty = true;
        base.OnEnabledCore();
    }

    internal void RebuildIfDue()
    {
        var size = Box.Size;
        if (!_dirty && size.Equals(_builtSize) && !MeshOutdated)
        {
            return;
        }

        _dirty = false;
        _builtSize = size;
        RebuildCount++;
        _mesh.Clear();
        try
        {
            BuildMesh(_mesh);
        }
        catch (Exception e)
        {
            Runtime.Current.ReportException(e, this, nameof(BuildMesh));
            _mesh.Clear();
        }

        var components = SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is WMeshEffect { IsActiveAndEnabled: true } effect)
            {
                try
                {
                    effect.ModifyMesh(_mesh);
                }
                catch (Exception e)
                {
                    Runtime.Current.ReportException(e, effect, nameof(WMeshEffect.ModifyMesh));
                }
            }
        }
    }
}
