using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// Registers the "texture" and "font" asset kinds of content packs (a picture also reads as its sprites), and the
/// text service with the backends.
/// </summary>
internal static class Rendering2DAssetKinds
{
    public const string TextureKind = "texture";
    public const string FontKind = "font";

    // Packs load in tests and tools as in the hosts, with no start-up step in between: the kinds must be known
    // as soon as the platform assembly is.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The platform's own asset kinds, needed before any pack loads.")]
    internal static void Register()
    {
        AssetKinds.Register(TextureKind, static source => LoadPicture(source));
        AssetViews.Register(PictureSprites.View);
        AssetKinds.Register(FontKind, static source => Font.FromBytes(source.Bytes, source.Name));
        TextDrawing.Layout = static (text, size, font) => Runtime.HasCurrent ? FontService.Of(Runtime.Current).Run(text, size, font) : null;
    }

    private static Texture? LoadPicture(AssetSource source)
    {
        var texture = Texture.FromPng(source.Bytes, source.Name);
        if (texture is not null && source.Sidecar is { } sidecar)
        {
            texture.Pack = source.PackName;
            PictureSprites.Attach(texture, sidecar, source.Name);
        }

        return texture;
    }
}
