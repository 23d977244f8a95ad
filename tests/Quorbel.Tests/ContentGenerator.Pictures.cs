/*
 * Builds the JSON recipes of the interface pictures, along with two sprite border files and one
 * plain text file. UiPictures yields pairs of resource path and content; Pic wraps layer strings
 * into a whole recipe, while Disc and Glyph each write one layer for it. Files() runs through the
 * pairs and stores the content under the path unchanged, so the paths here must be complete,
 * extension included. Nothing is parsed or escaped on the way, so a slip in a layer string goes
 * straight into the generated content.
 */
namespace Quorbel.Tests;

/// <summary>The game's interface pictures: plates, icons and marks, drawn from shapes.</summary>
public static partial class ContentGenerator
{
    /// <summary>Every text the game's code sets, so the glyph set covers them.</summary>
    public const string CodeTexts = "剩余：%\n完成：\n第关\n未拥有\n已拥有\n0123456789+/\n";

    /// <summary>
    /// Each layer must already be a complete JSON object, because the layers are only joined with
    /// commas, in the order passed. The line breaks and indents are part of the generated bytes.
    /// </summary>
    private static string Pic(int w, int h, params string[] layers) =>
        "{\n  \"width\": " + w + ", \"height\": " + h + ",\n  \"layers\": [\n    " + string.Join(",\n    ", layers) + "\n  ]\n}\n";

    /// <summary>
    /// Gives no cx or cy, so the recipe leaves the place to its reader. The radius suits the 96 by
    /// 96 buttons: 48 - 44 leaves 4 units to the edge when the disc is centred.
    /// </summary>
    private static string Disc(string fill, string outline) =>
        "{ \"shape\": \"circle\", \"radius\": 44, \"fill\": \"" + fill + "\", \"outline\": { \"color\": \"" + outline + "\", \"width\": 4 }, \"shadow\": { \"color\": \"#00000040\", \"y\": 2, \"blur\": 3 } }";

    /// <summary>
    /// The text goes in unescaped, so it must not hold a quote or a backslash.
    /// </summary>
    private static string Glyph(string text, int size, string colour) =>
        "{ \"shape\": \"text\", \"text\": \"" + text + "\", \"size\": " + size + ", \"fill\": \"" + colour + "\" }";

    /// <summary>
    /// Runs lazily, one pair per turn of the caller's loop. A repeated path would not fail: the
    /// later content would replace the earlier one in Files().
    /// </summary>
    private static IEnumerable<(string Name, string Recipe)> UiPictures()
    {
        yield return ("Quorbel/Texts/CodeTexts.txt", CodeTexts);
        yield return ("Quorbel/UI/card.picture.json", Pic(96, 96, "{ \"shape\": \"roundrect\", \"x\": 2, \"y\": 2, \"width\": 92, \"height\": 92, \"radius\": 28, \"fill\": \"#FFFFFF\" }"));
        // The border must enclose the rounded corners of the card: inset 2 plus radius 28 is 30,
        // just inside 32. That leaves a plain middle of 96 - 64 = 32 units each way.
        yield return ("Quorbel/UI/card.sprite.json", "{ \"border\": [32, 32, 32, 32] }\n");
        yield return ("Quorbel/UI/bar.picture.json", Pic(64, 24, "{ \"shape\": \"roundrect\", \"radius\": 12, \"fill\": \"#FFFFFF\" }"));
        // Top and bottom borders of 12 use up the full height of 24, so only a middle 40 units
        // wide (64 - 24) is left between the round ends.
        yield return ("Quorbel/UI/bar.sprite.json", "{ \"border\": [12, 12, 12, 12] }\n");
        yield return ("Quorbel/UI/dot.picture.json", Pic(64, 64, "{ \"shape\": \"circle\", \"radius\": 31, \"fill\": \"#FFFFFF\" }"));
        // The second polygon shares the top and bottom points of the first but pulls the sides in
        // from 26 to 12 units off the centre line, which gives a pale facet inside the gem.
        yield return ("Quorbel/UI/gem.picture.json", Pic(64, 64,
            "{ \"shape\": \"polygon\", \"points\": [[32, 4], [58, 24], [32, 60], [6, 24]], \"fill\": { \"type\": \"linear\", \"colors\": [\"#99E9F2\", \"#1098AD\"] }, \"outline\": { \"color\": \"#0B7285\", \"width\": 3 } }",
            "{ \"shape\": \"polygon\", \"points\": [[32, 4], [44, 24], [32, 60], [20, 24]], \"fill\": \"#FFFFFF55\" }"));
        // The finger spans y 14 to 64 and the hand starts at y 44, so the two white shapes overlap
        // by 20 units and read as one.
        yield return ("Quorbel/UI/finger.picture.json", Pic(96, 96,
            "{ \"shape\": \"circle\", \"cx\": 48, \"cy\": 48, \"radius\": 40, \"fill\": \"#FFFFFF33\" }",
            "{ \"shape\": \"roundrect\", \"x\": 38, \"y\": 14, \"width\": 20, \"height\": 50, \"radius\": 10, \"fill\": \"#FFFFFF\", \"shadow\": { \"color\": \"#00000055\", \"y\": 2, \"blur\": 3 } }",
            "{ \"shape\": \"roundrect\", \"x\": 30, \"y\": 44, \"width\": 40, \"height\": 40, \"radius\": 14, \"fill\": \"#FFFFFF\" }"));
        yield return ("Quorbel/UI/back.picture.json", Pic(96, 96, Disc("#FFFFFF", "#D0D7E5"), "{ \"shape\": \"path\", \"path\": \"M56 28 L36 48 L56 68 L62 62 L48 48 L62 34 Z\", \"fill\": \"#4C6EF5\" }"));
        yield return ("Quorbel/UI/close.picture.json", Pic(96, 96, Disc("#FF6B6B", "#FFFFFF"), "{ \"shape\": \"path\", \"path\": \"M34 28 L48 42 L62 28 L68 34 L54 48 L68 62 L62 68 L48 54 L34 68 L28 62 L42 48 L28 34 Z\", \"fill\": \"#FFFFFF\" }"));
        // The small circle sits at y 10, which is 54 above the middle of the picture: halfway
        // between the inner radius 48 and the outer radius 60, so it rides on the band.
        yield return ("Quorbel/UI/ring.picture.json", Pic(128, 128, "{ \"shape\": \"ring\", \"radius\": 60, \"innerRadius\": 48, \"fill\": { \"type\": \"linear\", \"colors\": [\"#FFFFFF\", \"#FFFFFF22\"] } }", "{ \"shape\": \"circle\", \"cx\": 64, \"cy\": 10, \"radius\": 8, \"fill\": \"#FFFFFF\" }"));
        yield return ("Quorbel/UI/heart.picture.json", Pic(128, 116, "{ \"shape\": \"path\", \"path\": \"M64 108 C20 76 6 56 6 36 C6 18 20 6 36 6 C48 6 58 12 64 24 C70 12 80 6 92 6 C108 6 122 18 122 36 C122 56 108 76 64 108 Z\", \"fill\": { \"type\": \"linear\", \"colors\": [\"#FF8787\", \"#E03131\"] }, \"shadow\": { \"color\": \"#00000050\", \"y\": 3, \"blur\": 4 } }"));
        // The last circle has the disc's own white, so it looks like a hole through the
        // eight-tipped star.
        yield return ("Quorbel/UI/setting.picture.json", Pic(96, 96, Disc("#FFFFFF", "#D0D7E5"), "{ \"shape\": \"star\", \"radius\": 26, \"innerRadius\": 18, \"tips\": 8, \"fill\": \"#495057\" }", "{ \"shape\": \"circle\", \"radius\": 9, \"fill\": \"#FFFFFF\" }"));
        yield return ("Quorbel/UI/skin.picture.json", Pic(96, 96, Disc("#FFFFFF", "#D0D7E5"), "{ \"shape\": \"path\", \"path\": \"M48 20 C62 20 70 42 70 54 C70 68 60 76 48 76 C36 76 26 68 26 54 C26 42 34 20 48 20 Z\", \"fill\": { \"type\": \"linear\", \"colors\": [\"#FFE066\", \"#F59F00\"] } }"));
        yield return ("Quorbel/UI/new.picture.json", Pic(88, 52, "{ \"shape\": \"roundrect\", \"x\": 2, \"y\": 2, \"width\": 84, \"height\": 48, \"radius\": 20, \"fill\": \"#FA5252\" }", Glyph("NEW", 26, "#FFFFFF")));
        yield return ("Quorbel/UI/tick.picture.json", Pic(64, 64, "{ \"shape\": \"circle\", \"radius\": 30, \"fill\": \"#40C057\" }", "{ \"shape\": \"path\", \"path\": \"M18 33 L27 42 L46 22 L51 27 L27 51 L13 38 Z\", \"fill\": \"#FFFFFF\" }"));
        // The ring reaches from y 28 to 68 and the body covers it from y 52 down, in the same
        // white, so only the upper arc shows as the shackle.
        yield return ("Quorbel/UI/lock.picture.json", Pic(120, 120, "{ \"shape\": \"roundrect\", \"width\": 120, \"height\": 120, \"radius\": 22, \"fill\": \"#1B2A4A99\" }",
            "{ \"shape\": \"ring\", \"cx\": 60, \"cy\": 48, \"radius\": 20, \"innerRadius\": 12, \"fill\": \"#FFFFFF\" }",
            "{ \"shape\": \"roundrect\", \"x\": 34, \"y\": 52, \"width\": 52, \"height\": 40, \"radius\": 8, \"fill\": \"#FFFFFF\" }"));
        // The N picture shows the sound on and the P picture shows it off, with a grey disc and a
        // red slash. The on state still needs a string in the slash's place, so it passes a fully
        // transparent circle of radius 1.
        foreach (var (name, on) in new[] { ("musicBtnN", true), ("musicBtnP", false) })
        {
            yield return ("UI/Setting/" + name + ".picture.json", Pic(96, 96, Disc(on ? "#4C6EF5" : "#ADB5BD", "#FFFFFF"),
                "{ \"shape\": \"path\", \"path\": \"M40 26 L66 20 L66 60 C66 66 60 70 54 70 C48 70 44 66 44 62 C44 57 49 54 54 54 C57 54 59 55 60 56 L60 32 L46 35 L46 66 C46 72 40 76 34 76 C28 76 24 72 24 68 C24 63 29 60 34 60 C37 60 39 61 40 62 Z\", \"fill\": \"#FFFFFF\" }",
                on ? "{ \"shape\": \"circle\", \"radius\": 1, \"fill\": \"#FFFFFF00\" }" : "{ \"shape\": \"path\", \"path\": \"M22 28 L28 22 L74 68 L68 74 Z\", \"fill\": \"#E03131\" }"));
        }

        // Same on and off scheme as the music pair. The left side of the ring falls inside the
        // speaker shape, white on white, so only the arc to the right of x 52 is seen as a sound
        // wave.
        foreach (var (name, on) in new[] { ("soundBtnN", true), ("soundBtnP", false) })
        {
            yield return ("UI/Setting/" + name + ".picture.json", Pic(96, 96, Disc(on ? "#40C057" : "#ADB5BD", "#FFFFFF"),
                "{ \"shape\": \"path\", \"path\": \"M24 40 L36 40 L52 26 L52 70 L36 56 L24 56 Z\", \"fill\": \"#FFFFFF\" }",
                "{ \"shape\": \"ring\", \"cx\": 54, \"cy\": 48, \"radius\": 18, \"innerRadius\": 13, \"fill\": \"#FFFFFF\" }",
                on ? "{ \"shape\": \"circle\", \"radius\": 1, \"fill\": \"#FFFFFF00\" }" : "{ \"shape\": \"path\", \"path\": \"M22 28 L28 22 L74 68 L68 74 Z\", \"fill\": \"#E03131\" }"));
        }
    }
}
