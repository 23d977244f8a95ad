/*
 * Adds the picture and sound recipes that the progress screens refer to by resource path. It takes
 * no Random, so its output is the same for every seed. Pictures with a single layer go through
 * Picture and sounds through Tone, while RankIcons lays out its three layers itself. A file key
 * changed here must also change in the references of ProgressScreens and ProgressRoulette.
 */
using System.Text.Json.Nodes;

namespace VelloqContent;

/// <summary>The rank icons' picture recipe and the two sound recipes of the arena's sound sources.</summary>
internal static class ProgressAssets
{
    public static void Write(IDictionary<string, string> files)
    {
        // The recipe's numbers run from 0 to 21, matching the 22 references Rank_0 to Rank_21 that
        // ProgressScreens builds; widen both together.
        files[Generator.Resources + "Pictures/Rank.picture.json"] = Json.Text(RankIcons());
        // Plain white, because the roulette uses the disc for both its rim and its sectors and
        // gives the colour there. The diameter of 254 leaves a pixel free on each side.
        files[Generator.Resources + "Pictures/Disc.picture.json"] = Json.Text(Picture(256, new JsonObject { ["shape"] = "circle", ["radius"] = 127, ["fill"] = "#FFFFFF" }));
        files[Generator.Resources + "Pictures/Pointer.picture.json"] = Json.Text(Picture(64, new JsonObject
        {
            ["shape"] = "polygon", ["points"] = new JsonArray(Json.V(8, 4), Json.V(56, 4), Json.V(32, 60)), ["fill"] = "#FFFFFF",
            ["outline"] = new JsonObject { ["color"] = "#2B3440", ["width"] = 4 },
        }));
        // The fill runs from opaque white to white with zero alpha, so the rays fade out instead
        // of ending in a hard edge.
        files[Generator.Resources + "Pictures/Light.picture.json"] = Json.Text(Picture(256, new JsonObject
        {
            ["shape"] = "star", ["radius"] = 127, ["innerRadius"] = 40, ["tips"] = 12,
            ["fill"] = new JsonObject { ["type"] = "radial", ["colors"] = new JsonArray("#FFFFFF", "#FFFFFF00") },
        }));
        files[Generator.Resources + "Pictures/ExpIcon.picture.json"] = Json.Text(Picture(96, new JsonObject
        {
            ["shape"] = "star", ["radius"] = 44, ["innerRadius"] = 20, ["tips"] = 5, ["fill"] = "#FFFFFF",
        }));
        // The heart is mirrored about x = 48, half the picture's width: 18 pairs with 78 and 4
        // with 92. A point moved on one side needs its partner moved too.
        files[Generator.Resources + "Pictures/LifeIcon.picture.json"] = Json.Text(Picture(96, new JsonObject
        {
            ["shape"] = "path", ["path"] = "M48 84 C10 56 4 34 18 20 C30 8 44 14 48 26 C52 14 66 8 78 20 C92 34 86 56 48 84 Z", ["fill"] = "#FFFFFF",
        }));
        files[Generator.Resources + "Audio/audio.synth.json"] = Json.Text(Music());
        files[Generator.Resources + "Audio/audio1.synth.json"] = Json.Text(Chime());
    }

    private static JsonObject Picture(int size, JsonObject layer) => new() { ["width"] = size, ["height"] = size, ["layers"] = new JsonArray(layer) };

    /// <summary>One badge per rank, 0 to 21, numbered.</summary>
    private static JsonObject RankIcons() => new()
    {
        ["width"] = 96,
        ["height"] = 96,
        ["numbers"] = new JsonObject { ["from"] = 0, ["to"] = 21 },
        ["layers"] = new JsonArray(
            new JsonObject
            {
                ["shape"] = "star", ["cx"] = 48, ["cy"] = 48, ["radius"] = 44, ["innerRadius"] = 30, ["tips"] = 8,
                ["fill"] = new JsonObject { ["type"] = "radial", ["colors"] = new JsonArray("#FFE27A", "#E09A1E") },
                ["outline"] = new JsonObject { ["color"] = "#8A5A0A", ["width"] = 3 },
            },
            new JsonObject { ["shape"] = "circle", ["radius"] = 24, ["fill"] = "#2B3440" },
            new JsonObject { ["shape"] = "text", ["text"] = "{n}", ["size"] = 30, ["fill"] = "#FFFFFF" }),
    };

    /// <summary>
    /// Sixteen melody notes start 0.25 apart and last 0.22, so the tune fills four seconds. Each
    /// fourth step adds a longer, softer note 24 lower: step 0 pairs 67 with 43, step 4 pairs 76
    /// with 52.
    /// </summary>
    private static JsonObject Music()
    {
        int[] notes = [67, 71, 74, 79, 76, 74, 71, 72, 69, 72, 76, 74, 71, 67, 69, 71];
        var parts = new JsonArray();
        for (var i = 0; i < notes.Length; i++)
        {
            parts.Add(Tone(notes[i], i * 0.25, 0.22, 0.35, "triangle"));
            if (i % 4 == 0)
            {
                parts.Add(Tone(notes[i] - 24, i * 0.25, 0.9, 0.25, "sine"));
            }
        }

        return new JsonObject { ["normalize"] = 0.6, ["parts"] = parts };
    }

    /// <summary>
    /// The starts at 0, 0.08 and 0.16 overlap, so from 0.16 to 0.3 the three tones sound together;
    /// the last ends at 0.66.
    /// </summary>
    private static JsonObject Chime() => new()
    {
        ["normalize"] = 0.7,
        ["parts"] = new JsonArray(Tone(84, 0, 0.3, 0.5, "sine"), Tone(88, 0.08, 0.3, 0.4, "sine"), Tone(91, 0.16, 0.5, 0.4, "sine")),
    };

    /// <summary>
    /// The envelope is built anew for each tone because a node cannot sit in two parents. Attack
    /// and decay take 0.09 together, well within the shortest duration used, 0.22.
    /// </summary>
    private static JsonObject Tone(int note, double start, double duration, double volume, string wave) => new()
    {
        ["type"] = "tone",
        ["note"] = note,
        ["start"] = start,
        ["duration"] = duration,
        ["volume"] = volume,
        ["wave"] = wave,
        ["envelope"] = new JsonObject { ["attack"] = 0.01, ["decay"] = 0.08, ["sustain"] = 0.5, ["release"] = 0.06 },
    };
}
