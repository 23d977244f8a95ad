using Platform.Content;
using Platform.Rendering2D;

namespace Platform.Tests.ContentFiles;

/// <summary>A settings asset with sprite fields, for assets to fill by reference.</summary>
public sealed class SpriteSettings : DataAsset
{
    public Sprite? Icon;
    public List<Sprite> Frames = new();
}
