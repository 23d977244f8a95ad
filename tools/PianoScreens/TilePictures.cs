/*
 * Fills a TileLooks with the sprites of a single atlas, each looked up by its name in that atlas.
 */
using Platform.Content;
using Platform.Rendering2D;

namespace PianoScreens;

/// <summary>The tile field's pictures from the bundle's atlas "Pictures/Tiles"; without it the field draws nothing.</summary>
public static class TilePictures
{
    public const string AtlasPath = "Pictures/Tiles";

    public static TileLooks Looks(ContentBundle? bundle)
    {
        // A null bundle and a null result from the bundle both lead on to the built-in atlas of
        // the same path.
        var atlas = bundle?.LoadAsset<SpriteAtlas>(AtlasPath) ?? BuiltIn.Load<SpriteAtlas>(AtlasPath);
        if (atlas is null)
        {
            return new TileLooks();
        }

        // Backdrop, LongBackground and Digits keep their defaults here, and LongBody43 shares the
        // long_body picture with LongBody.
        return new TileLooks
        {
            Normal = atlas.Get("normal"),
            Start = atlas.Get("start"),
            StartAgain = atlas.Get("again"),
            LongBody = atlas.Get("long_body"),
            LongBody43 = atlas.Get("long_body"),
            LongTail = atlas.Get("long_tail"),
            LongHead = atlas.Get("long_head"),
            LongHeadDone = atlas.Get("long_head_done"),
            Diamond = atlas.Get("diamond"),
            Glow = atlas.Get("glow"),
        };
    }
}
