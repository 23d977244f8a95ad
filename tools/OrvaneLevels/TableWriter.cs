/*
 * Turns the level plans into one JSON object of three arrays: levels, chapters and colour schemes.
 * A level row names its scheme by LevelType, which matches a row of the colour array, and chapters
 * cover levels by ID range. Chapter bounds come from the number of plans, so the plans must be
 * numbered from 1 without gaps.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace OrvaneLevels;

/// <summary>The level table "Common/LevelData": 80 rows in 8 chapters of ten, and the five colour schemes.</summary>
public static class TableWriter
{
    public const int ChapterSize = 10;

    /// <summary>
    /// Order matters: Write picks a scheme by position, so inserting or moving a row recolours
    /// levels.
    /// </summary>
    private static readonly (string Type, string Sky, string Fog, string Main, string Glow)[] Colours =
    [
        ("Level1", "SkyBoxes/Morning", "BFE3FF", "5B8DEF", "2E5BBA"),
        ("Level2", "SkyBoxes/Noon", "A8E6CF", "3FAE7A", "1F6E4C"),
        ("Level3", "SkyBoxes/Dusk", "FFC8A2", "E07A4F", "9A4526"),
        ("Level4", "SkyBoxes/Night", "6C7BD9", "7B6CF0", "3C2F9A"),
        ("Level5", "SkyBoxes/Candy", "F7B2E1", "E05AA8", "8E2A68"),
    ];

    public static IReadOnlyList<(string Type, string Sky, string Fog, string Main, string Glow)> ColourRows => Colours;

    public static JsonObject Write(IReadOnlyList<LevelPlan> levels)
    {
        var rows = new JsonArray();
        foreach (var level in levels)
        {
            var id = level.Id;
            // Schemes change after three levels and wrap after five schemes: levels 1 to 3 take
            // Level1, 13 to 15 take Level5, and 16 is back at Level1, since 15 / 3 % 5 is 0. Gold
            // grows from 25 at level 1 to 420 at level 80.
            rows.Add(new JsonObject
            {
                ["LevelID"] = id,
                ["PerfectTime"] = Time(level.PerfectSeconds),
                ["LevelPath"] = "Levels/Level" + id,
                ["ItemBg"] = "LevelItemBg",
                ["LockBg"] = "LevelLockBg",
                ["CurrentBg"] = "LevelCurrentBg",
                ["LevelType"] = Colours[((id - 1) / 3) % Colours.Length].Type,
                ["GoldReward"] = 20 + (5 * id),
                ["DiomandReward"] = id % 3 == 0 ? 1 : 0,
            });
        }

        var chapters = new JsonArray();
        // A last chapter that isn't full is cut at the level count: 25 levels would give 1–10,
        // 11–20 and 21–25.
        for (var c = 0; c * ChapterSize < levels.Count; c++)
        {
            chapters.Add(new JsonObject
            {
                ["ChapterID"] = c + 1,
                ["StartID"] = (c * ChapterSize) + 1,
                ["EndID"] = Math.Min(levels.Count, (c + 1) * ChapterSize),
            });
        }

        var colours = new JsonArray();
        foreach (var (type, sky, fog, main, glow) in Colours)
        {
            // The same fog colour goes out twice, once with FF appended, as in BFE3FFFF and
            // BFE3FF.
            colours.Add(new JsonObject
            {
                ["LevelType"] = type,
                ["SkyBoxPath"] = sky,
                ["Fog_Color"] = fog + "FF",
                ["FogColor"] = fog,
                ["LightMainColor"] = main,
                ["LightGlowColor"] = glow,
            });
        }

        return new JsonObject { ["LevelItems"] = rows, ["ChapterItems"] = chapters, ["ColorItems"] = colours };
    }

    /// <summary>Whole seconds as the timer shows them, "mm:ss:hh".</summary>
    public static string Time(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:00", seconds / 60, seconds % 60);
}
