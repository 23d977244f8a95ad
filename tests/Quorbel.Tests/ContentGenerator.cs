/*
 * Generates the game's content in memory as a sorted map from resource path to file text; nothing
 * here writes to disk. Files() is the entry point: it creates the seeded Random, calls the table,
 * template, material, picture and sound builders, and loops over the pools for the numbered files.
 * Only LevelTable draws random numbers; the other builders depend on the constants and arrays
 * alone. Rings, Themes, SkinColours and Skins are linked by position, so an entry's index becomes
 * its id in names and tables, and moving an entry changes what that id means. Numbers go through
 * the invariant culture where the format could vary.
 */
using System.Globalization;
using System.Text;

namespace Quorbel.Tests;

/// <summary>
/// Writes the game's tables, ring, egg and segment templates, materials, sound and picture recipes from one seed:
/// the same seed gives the same bytes. <see cref="Files"/> is what lands under content/quorbel/Resources.
/// </summary>
public static partial class ContentGenerator
{
    /// <summary>
    /// Changing the seed changes the weights and items of the levels and nothing else.
    /// </summary>
    public const int Seed = 4242;
    /// <summary>
    /// The highest level number. The table also has a row for level 0, so it holds 101 rows.
    /// </summary>
    public const int Levels = 100;
    /// <summary>
    /// Each layout in Rings must be exactly this long, as Ring reads one character per slot; a slot
    /// covers 360 / 12 = 30 degrees.
    /// </summary>
    public const int Slots = 12;
    /// <summary>
    /// Distance from the ring's centre to the middle of a piece, used for the pass trigger as well.
    /// </summary>
    public const float PieceRadius = 2.1f;

    /// <summary>The colour themes: danger, safe piece, tower and background top and bottom.</summary>
    public static readonly string[][] Themes =
    [
        ["#E8414F", "#4FC3F7", "#FFFFFF", "#1B2A4A", "#3C5A8C"],
        ["#FF7A1A", "#7CDB5C", "#F4F1E8", "#17352B", "#2F6B4F"],
        ["#D6336C", "#FFD43B", "#FFF8E1", "#3A1F4A", "#7A3F8C"],
        ["#C92A2A", "#A5D8FF", "#F1F3F5", "#0B3040", "#1F6F8B"],
    ];

    /// <summary>Skin colours, by skin id.</summary>
    public static readonly string[] SkinColours =
        ["#FFF3D6", "#FFC94D", "#7BD88F", "#6EC6FF", "#FF8FB1", "#B794F6", "#FF6B6B", "#4DD4C6", "#F8F9FA", "#FFA94D", "#A9E34B", "#845EF7"];

    /// <summary>The ring pool: piece layouts by slot ('s' safe, 'd' danger, '.' gap, 'g' safe with a gem, 't' safe with a star, 'n' danger in a swinging group).</summary>
    public static readonly string[] Rings =
    [
        "..ssssssssss",
        "...sssssssss",
        "..sssgssssss",
        "..ssssssssst",
        "..ssdsssssss",
        "..sssssssdss",
        "..ssdssssdss",
        ".sssssdsssss",
        "..ssddssssss",
        "..sdssdssdsg",
        ".ssdsssdssss",
        "..ssssnnssss",
        ".sdsdssdssds",
        "......ssssss",
    ];

    /// <summary>The safe rings (tops of new towers and revive rings): the first two of the pool.</summary>
    public static readonly int[] SafeRings = [0, 1];

    /// <summary>
    /// Counts from 1 with two digits, so index 0 is "ring01" and index 13 is "ring14". The file
    /// name and the name inside the tree both come from here and so agree.
    /// </summary>
    public static string RingName(int index) => "ring" + (index + 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds everything afresh on each call, from a new Random with the same seed, so repeated
    /// calls give equal content.
    /// </summary>
    public static SortedDictionary<string, string> Files()
    {
        var random = new Random(Seed);
        // Ordinal order keeps the sequence of files the same under any culture. LevelTable must
        // stay the first entry, since its out argument supplies the item table on the next line.
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["DataXML/LevelData.xml"] = LevelTable(random, out var items),
            ["DataXML/ItemData.xml"] = items,
            ["DataXML/EndlessData.xml"] = EndlessTable(),
            ["DataXML/SkinData.xml"] = SkinTable(),
            ["Quorbel/Templates/segment.tree.json"] = Segment(),
            ["Quorbel/Meshes/pillar.mesh.json"] = Pillar(),
            ["Quorbel/Templates/moveSign.tree.json"] = Json(MoveSignObject("moveSign")),
            ["Quorbel/Templates/flutter.tree.json"] = Flutter(),
            ["Quorbel/Materials/sector.mat.json"] = Mat(Themes[0][1]),
            ["Quorbel/Materials/danger.mat.json"] = Mat(Themes[0][0]),
            ["Quorbel/Materials/tower.mat.json"] = Mat("#B8C4D6"),
            ["Quorbel/Materials/gem.mat.json"] = Mat("#3BC9DB"),
            ["Quorbel/Materials/star.mat.json"] = Mat("#FFD43B"),
        };
        // Includes the finish ring, although the level and endless tables leave it out of the
        // draw.
        for (var i = 0; i < Rings.Length; i++)
        {
            files["Quorbel/Rings/" + RingName(i) + ".tree.json"] = Ring(i);
        }

        // Each skin gets three files under one id: the egg tree, the material that tree refers to,
        // and the picture. Skins must have as many entries as SkinColours, in the same order, or
        // the skin table and these files drift apart; nothing checks this.
        for (var s = 0; s < SkinColours.Length; s++)
        {
            var id = s.ToString(CultureInfo.InvariantCulture);
            files["Quorbel/Eggs/egg" + id + ".tree.json"] = Egg(s);
            files["Quorbel/Materials/egg" + id + ".mat.json"] = Mat(SkinColours[s]);
            files["UI/Skin/skin" + id + ".picture.json"] = SkinPicture(SkinColours[s]);
        }

        // Uses entries 3 and 4 of a theme, the top and bottom of the background.
        for (var t = 0; t < Themes.Length; t++)
        {
            files["Quorbel/Backgrounds/bg" + t.ToString(CultureInfo.InvariantCulture) + ".picture.json"] = Background(Themes[t][3], Themes[t][4]);
        }

        // These names are whole paths already, while the sound names below still need their folder
        // and ending.
        foreach (var (name, recipe) in UiPictures())
        {
            files[name] = recipe;
        }

        foreach (var (name, recipe) in Sounds())
        {
            files["Quorbel/Sounds/" + name + ".synth.json"] = recipe;
        }

        return files;
    }

    /// <summary>
    /// At most four decimals and a point whatever the culture, so 1.15f becomes "1.15" and 2f
    /// becomes "2". Without the rounding, float noise from the sines and cosines would reach the
    /// files.
    /// </summary>
    private static string F(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    private static string Json(string body) => body + "\n";

    private static string Mat(string colour) => "{ \"shader\": \"Standard/Lit\", \"colors\": { \"_Color\": \"" + colour + "\" } }\n";

    // Level k: the ring count grows from 4 to 15 pairs; early levels draw mostly safe rings, later ones harder rings.
    private static string LevelTable(Random random, out string itemTable)
    {
        // Both tables are filled in one pass, because weight k and item k of a level belong
        // together and come from the same run of random draws.
        var levels = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<LevelData>\n");
        var items = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<ItemData>\n");
        // Leaves out the finish ring, which must therefore stay last in the pool: 14 layouts give
        // 13 to draw from.
        var drawable = Rings.Length - 1;
        for (var level = 0; level <= Levels; level++)
        {
            // Levels 0 and 1 both get 4, since Max stops the count going below zero. Level 50 gets
            // 4 + round(49 * 11 / 99) = 4 + 5 = 9, and level 100 gets 4 + 11 = 15.
            var target = 4 + (int)Math.Round(Math.Max(0, level - 1) * 11.0 / (Levels - 1));
            var theme = level % Themes.Length;
            var weights = new int[20];
            var slots = new int[20];
            // How far into the pool a level may reach, in whole-number division. Level 0 has the
            // first 5 rings, level 50 has 5 + 650 / 100 = 11, and from level 62 on the limit of 13
            // holds. This is why the pool runs roughly from easy to hard.
            var hardest = Math.Min(drawable, 5 + (level * drawable / Levels));
            for (var k = 0; k < 20; k++)
            {
                // The order of the draws is part of the result: swapping these two lines or adding
                // a draw would change this value and those after it. The upper bound is exclusive,
                // so a weight lies from 1 to 9.
                weights[k] = random.Next(1, 10);
                // Ring numbers count from 1, as in RingName, and go up to hardest.
                slots[k] = 1 + random.Next(0, hardest);
            }

            // The sum must equal the total of the 20 weights in the row. It is written before
            // them, so the arrays have to be filled first.
            levels.Append("  <table level=\"").Append(level).Append("\" targetCount=\"").Append(target)
                .Append("\" itemColorId=\"").Append(theme).Append("\" clearColorID=\"").Append(theme)
                .Append("\" cylinderColorID=\"").Append(theme).Append("\" sum=\"").Append(weights.Sum()).Append('"');
            items.Append("  <table level=\"").Append(level).Append('"');
            for (var k = 0; k < 20; k++)
            {
                levels.Append(" weight").Append(k + 1).Append("=\"").Append(weights[k]).Append('"');
                items.Append(" item").Append(k + 1).Append("=\"").Append(slots[k]).Append('"');
            }

            levels.Append(" />\n");
            items.Append(" />\n");
        }

        itemTable = items.Append("</ItemData>\n").ToString();
        return levels.Append("</LevelData>\n").ToString();
    }

    // One row per drawable pool entry (every ring but the finish ring), the never-drawn row, then the totals.
    private static string EndlessTable()
    {
        // The result has 15 rows: ids 0 to 12 for the rings, 13 for the row that is never drawn
        // and 14 for the totals.
        var drawable = Rings.Length - 1;
        var rows = new int[drawable + 1][];
        for (var r = 0; r < drawable; r++)
        {
            rows[r] = new int[10];
            for (var band = 0; band < 10; band++)
            {
                // Safe rings fade and danger rings grow as the score rises.
                var hard = r >= 4;
                // From index 4 on, the layouts hold danger pieces, and their weight climbs from 1
                // to 10 over the ten bands, while the four before them fall from 10 to 1. Moving a
                // layout across index 4 in Rings would give it the wrong trend.
                rows[r][band] = hard ? 1 + band : Math.Max(1, 10 - band);
            }
        }

        // The fives stand outside the totals, which add up only the first 13 rows.
        rows[drawable] = Enumerable.Repeat(5, 10).ToArray();
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<EndlessData>\n");
        for (var r = 0; r <= drawable + 1; r++)
        {
            // The last turn has no stored row and sums each band instead: band 0 gives 4 * 10 + 9
            // * 1 = 49 and band 9 gives 4 * 1 + 9 * 10 = 94.
            var values = r <= drawable ? rows[r] : Enumerable.Range(0, 10).Select(b => Enumerable.Range(0, drawable).Sum(i => rows[i][b])).ToArray();
            text.Append("  <table id=\"").Append(r).Append('"');
            for (var band = 0; band < 10; band++)
            {
                // The attribute names come from the game's own class, so both sides use the same
                // ones; it must list at least ten columns.
                text.Append(' ').Append(Quorbel.EndlessData.Columns[band]).Append("=\"").Append(values[band]).Append('"');
            }

            text.Append(" />\n");
        }

        return text.Append("</EndlessData>\n").ToString();
    }

    /// <summary>
    /// The position in the array is the skin id. The description repeats the price or condition in
    /// words, so the number and the text must be changed together, as with price 50 and "用50金币购买".
    /// </summary>
    private static readonly (string Type, int Price, int Condition, string Name, string Description, string Tab)[] Skins =
    [
        ("PassLevel", 0, 0, "原味蛋", "最初的小蛋，一直陪着你", "Level"),
        ("PassLevel", 0, 1, "金蛋", "通过第1关解锁", "Level"),
        ("PassLevel", 0, 5, "青苹蛋", "通过第5关解锁", "Level"),
        ("PassLevel", 0, 10, "天空蛋", "通过第10关解锁", "Level"),
        ("GameNumber", 0, 5, "樱花蛋", "完成5局游戏解锁", "Achievement"),
        ("MaxStage", 0, 5, "紫晶蛋", "一次连续穿过5层解锁", "Achievement"),
        ("UnlimitScore", 0, 100, "火焰蛋", "无尽模式得到100分解锁", "Achievement"),
        ("StarNumber", 0, 3, "薄荷蛋", "收集3颗星星解锁", "Achievement"),
        ("Diamond", 50, 0, "珍珠蛋", "用50金币购买", "Other"),
        ("Diamond", 100, 0, "橘子蛋", "用100金币购买", "Other"),
        ("Diamond", 200, 0, "青柠蛋", "用200金币购买", "Other"),
        ("PassLevel", 0, 20, "星夜蛋", "通过第20关解锁", "Level"),
    ];

    /// <summary>
    /// Texts are written without XML escaping, so names and descriptions must not hold a quote,
    /// "&lt;" or "&amp;". Only skin 0 starts out open, which gives a new player one egg to use.
    /// </summary>
    private static string SkinTable()
    {
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<SkinData>\n");
        for (var i = 0; i < Skins.Length; i++)
        {
            var s = Skins[i];
            text.Append("  <table SkinID=\"").Append(i).Append("\" UnlockType=\"").Append(s.Type).Append("\" Price=\"").Append(s.Price)
                .Append("\" UnlockConditions=\"").Append(s.Condition).Append("\" SkinName=\"").Append(s.Name)
                .Append("\" Description=\"").Append(s.Description).Append("\" SkinType=\"").Append(s.Tab)
                .Append("\" TaskFinish=\"false\" UnlockStatus=\"").Append(i == 0 ? "open" : "close").Append("\" NewItem=\"false\" />\n");
        }

        return text.Append("</SkinData>\n").ToString();
    }

    /// <summary>
    /// The colour is the outer end of a radial gradient that starts from white, set off to the
    /// upper left so that the egg looks lit.
    /// </summary>
    private static string SkinPicture(string colour) =>
        "{\n  \"width\": 120, \"height\": 120,\n  \"layers\": [\n" +
        "    { \"shape\": \"roundrect\", \"x\": 4, \"y\": 4, \"width\": 112, \"height\": 112, \"radius\": 22, \"fill\": \"#FFFFFF\", \"outline\": { \"color\": \"#D0D7E5\", \"width\": 3 } },\n" +
        "    { \"shape\": \"path\", \"path\": \"M60 16 C84 16 96 50 96 70 C96 92 80 104 60 104 C40 104 24 92 24 70 C24 50 36 16 60 16 Z\", \"fill\": { \"type\": \"radial\", \"colors\": [\"#FFFFFF\", \"" + colour + "\"], \"center\": [48, 48], \"radius\": 60 }, \"outline\": { \"color\": \"#00000033\", \"width\": 2 }, \"shadow\": { \"color\": \"#00000040\", \"y\": 3, \"blur\": 4 } }\n" +
        "  ]\n}\n";

    private static string Background(string top, string bottom) =>
        "{\n  \"width\": 270, \"height\": 480,\n  \"layers\": [\n" +
        "    { \"shape\": \"rect\", \"fill\": { \"type\": \"linear\", \"colors\": [\"" + top + "\", \"" + bottom + "\"] } },\n" +
        "    { \"shape\": \"circle\", \"cx\": 60, \"cy\": 90, \"radius\": 40, \"fill\": \"#FFFFFF14\" },\n" +
        "    { \"shape\": \"circle\", \"cx\": 220, \"cy\": 300, \"radius\": 70, \"fill\": \"#FFFFFF10\" },\n" +
        "    { \"shape\": \"circle\", \"cx\": 120, \"cy\": 420, \"radius\": 30, \"fill\": \"#FFFFFF12\" }\n" +
        "  ]\n}\n";

    /// <summary>
    /// Yields bare names; Files() adds the folder and the ending.
    /// </summary>
    private static IEnumerable<(string Name, string Recipe)> Sounds()
    {
        // The decay is 60% of the duration, so a note of 0.5 gets 0.3. A null slide leaves out
        // "slideTo" altogether.
        static string Tone(float frequency, float duration, float? slide, string wave, float volume) =>
            "{ \"type\": \"tone\", \"duration\": " + F(duration) + ", \"frequency\": " + F(frequency) + (slide is { } s ? ", \"slideTo\": " + F(s) : string.Empty) +
            ", \"wave\": \"" + wave + "\", \"volume\": " + F(volume) + ", \"envelope\": { \"attack\": 0.005, \"decay\": " + F(duration * 0.6f) + ", \"sustain\": 0.3, \"release\": 0.05 } }";
        // Adds a start time by rewriting the opening of the part. A tone contains that opening
        // just once, as its envelope begins with "attack", so a single start is added.
        static string At(float start, string part) => part.Replace("{ \"type\"", "{ \"start\": " + F(start) + ", \"type\"", StringComparison.Ordinal);
        static string Recipe(params string[] parts) => "{ \"normalize\": 0.8, \"parts\": [\n  " + string.Join(",\n  ", parts) + "\n] }\n";
        yield return ("bounce", Recipe(Tone(330, 0.12f, 520, "sine", 1)));
        // Neither part has a start time, so the noise and the falling tone are not set one after
        // the other as the notes of "win" are.
        yield return ("clear", Recipe("{ \"type\": \"noise\", \"duration\": 0.25, \"volume\": 0.8, \"envelope\": { \"attack\": 0.002, \"decay\": 0.2, \"sustain\": 0.1, \"release\": 0.05 } }", Tone(220, 0.2f, 110, "square", 0.4f)));
        yield return ("pass", Recipe(Tone(660, 0.1f, 880, "triangle", 1)));
        // Each start equals the sum of the durations before it, 0, 0.15 and 0.3, so the notes
        // follow without a gap. Changing a duration means moving the later starts too.
        yield return ("win", Recipe(Tone(523, 0.15f, null, "triangle", 1), At(0.15f, Tone(659, 0.15f, null, "triangle", 1)), At(0.3f, Tone(784, 0.3f, null, "triangle", 1))));
        yield return ("star", Recipe(Tone(988, 0.08f, null, "sine", 1), At(0.08f, Tone(1319, 0.15f, null, "sine", 1))));
        yield return ("revive", Recipe(Tone(440, 0.08f, null, "square", 0.6f)));
        yield return ("lose", Recipe(Tone(392, 0.2f, null, "saw", 0.8f), At(0.2f, Tone(262, 0.4f, 196, "saw", 0.8f))));
        // Four notes of 0.5 set end to end, 2 seconds of tune; the two tunes below are built the
        // same way with shorter notes.
        yield return ("bgmHall", Recipe(Tone(262, 0.5f, null, "sine", 0.6f), At(0.5f, Tone(330, 0.5f, null, "sine", 0.6f)), At(1, Tone(392, 0.5f, null, "sine", 0.6f)), At(1.5f, Tone(330, 0.5f, null, "sine", 0.6f))));
        yield return ("bgmLevel", Recipe(Tone(294, 0.25f, null, "triangle", 0.6f), At(0.25f, Tone(370, 0.25f, null, "triangle", 0.6f)), At(0.5f, Tone(440, 0.25f, null, "triangle", 0.6f)), At(0.75f, Tone(370, 0.25f, null, "triangle", 0.6f))));
        yield return ("bgmEndless", Recipe(Tone(220, 0.2f, null, "square", 0.4f), At(0.2f, Tone(277, 0.2f, null, "square", 0.4f)), At(0.4f, Tone(330, 0.2f, null, "square", 0.4f)), At(0.6f, Tone(440, 0.2f, null, "square", 0.4f))));
    }
}
