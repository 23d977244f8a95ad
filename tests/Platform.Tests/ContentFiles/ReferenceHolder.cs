using Platform.Content;
using Platform.Core;
using Platform.Kit;
using Platform.Physics;
using Platform.Rendering2D;

namespace Platform.Tests.ContentFiles;

/// <summary>A component with a field of every referable kind, for trees to fill.</summary>
public sealed class ReferenceHolder : Component
{
    public Sprite? Sprite;
    public List<Sprite>? Sprites;
    public Sprite[]? SpriteArray;
    public SceneObject? Template;
    public List<SceneObject>? Templates;
    public TextResource? Text;
    public SurfaceMaterial? Surface;

    public KAtlas? Atlas { get; set; }
}
