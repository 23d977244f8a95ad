using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Kit;

/// <summary>Lets a loaded atlas (or its picture) be read as the kit's <see cref="KAtlas"/>, in code and in trees.</summary>
internal static class KitAssetViews
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Views must be known before any pack loads.")]
    internal static void Register()
    {
        AssetViews.RegisterReferable(typeof(KAtlas));
        AssetViews.Register(View);
    }

    private static object? View(EngineObject loaded, Type type, string? part)
    {
        if (type != typeof(KAtlas) || part is not null)
        {
            return null;
        }

        var atlas = loaded switch
        {
            SpriteAtlas a => a,
            Texture t => PictureSprites.Of(t).Atlas,
            _ => null,
        };
        return atlas is null ? null : KAtlas.From(atlas);
    }
}
