/*
 * Builds the JSON text of the stacks in memory and returns each with its file name; nothing here
 * touches the disk. Generate sets a difficulty for each stack and passes it to Stack, which picks
 * columns and heights, chooses a kind for each block and adds the side hazards and the ball count.
 * One random generator runs through the stacks in turn, so adding, removing or reordering a single
 * draw changes what is generated after it.
 */
using System.Globalization;
using System.Text;

namespace Game.Kestrane.Tests.Content;

/// <summary>
/// Writes the obstacle stacks as object trees: 24 level stacks growing along a difficulty curve and 6 boss stacks.
/// Seeded, so the same seed writes the same bytes. Blocks stand in columns on the pedestal (its top at y = -1.5).
/// </summary>
internal static class StackGenerator
{
    public const int Seed = 20261227;
    public const float Block = 0.7f;
    public const float Top = -1.5f;
    public const float Pitch = 0.9f;

    public static IReadOnlyList<(string File, string Json)> Generate(int seed = Seed)
    {
        var random = new Lcg(seed);
        var files = new List<(string, string)>();
        // Difficulty climbs in steps of 1/24 and ends at 1 for Level24.
        for (var k = 1; k <= 24; k++)
        {
            files.Add(($"Level{k}.tree.json", Stack($"Level{k}", k / 24f, boss: false, random)));
        }

        for (var k = 1; k <= 6; k++)
        {
            // Boss difficulty starts at about 0.58 and reaches 1 at Boss6.
            files.Add(($"Boss{k}.tree.json", Stack($"Boss{k}", 0.5f + (k / 12f), boss: true, random)));
        }

        return files;
    }

    private static string Stack(string name, float d, bool boss, Lcg random)
    {
        // With d = k / 24, levels 1 to 3 get one column, 4 to 10 get two and 11 onwards three.
        var columns = boss ? 3 : d < 0.15f ? 1 : d < 0.45f ? 2 : 3;
        var blocks = new List<string>();
        var count = 0;
        var glassCount = 0;
        var tntPlaced = false;
        for (var c = 0; c < columns; c++)
        {
            // Centres the columns on x = 0: three stand at -0.9, 0 and 0.9, two at -0.45 and 0.45.
            var x = (c - ((columns - 1) / 2f)) * Pitch;
            // Level1 gets 2 or 3 blocks a column, Level24 5 or 6. Boss6 could reach 2 + 3 + 1 + 1
            // = 7, which the clamp cuts to 6.
            var height = Math.Clamp(2 + (int)(d * 3) + random.Next(0, 2) + (boss ? 1 : 0), 2, 6);
            for (var level = 0; level < height; level++)
            {
                // Positions are block centres, so half a block is added to rest the lowest one on
                // the pedestal at y = -1.15. The extra 0.03 leaves a small gap, which puts the
                // next at -0.42.
                var y = Top + (Block / 2) + (level * (Block + 0.03f));
                var id = $"{c}-{level}";
                // Only a column's top block can become TNT, at most once per stack. The random
                // test stands last, so no number is drawn when another condition fails; moving it
                // would shift the whole sequence.
                if (!tntPlaced && (boss || d >= 0.2f) && level == height - 1 && random.Next(0, 3) == 0)
                {
                    blocks.Add(Tnt("TNT " + id, x, y));
                    tntPlaced = true;
                }
                else if (level > 0 && random.NextFloat() < 0.12f + (0.25f * d))
                {
                    // The chance rises from about 0.13 at Level1 to 0.37 at d = 1. A column's
                    // bottom block is never glass or TNT, as a column has at least two blocks.
                    blocks.Add(Glass("Glass " + id, x, y));
                    glassCount++;
                }
                else
                {
                    blocks.Add(Box("Box " + id, x, y));
                }

                count++;
            }
        }

        if (boss || d >= 0.3f)
        {
            // Among the levels, Level8 is the first to get here; Level7 has d = 0.29.
            var side = random.Next(0, 2) == 0 ? -1 : 1;
            blocks.Add(Spinner("Spinner", side * 2.4f, Top + 2.2f, random));
        }

        if (boss || d >= 0.5f)
        {
            blocks.Add(Barrel("Barrel", (random.Next(0, 2) == 0 ? -1 : 1) * 2.0f, Top + 0.9f));
        }

        // Each block earns a ball, each full pair of glass blocks takes one back, and three are
        // spare: 12 blocks, 3 of them glass, give 12 - 1 + 3 = 14. The spinner and the barrel are
        // not counted.
        var balls = count - (glassCount / 2) + 3;
        var sb = new StringBuilder();
        sb.Append("{\n  \"name\": \"").Append(name).Append("\",\n");
        sb.Append("  \"components\": [ { \"type\": \"Game.Kestrane.Scripts.NoOfBalls\", \"fields\": { \"noOfBalls\": ").Append(balls).Append(" } } ],\n");
        sb.Append("  \"children\": [\n");
        sb.Append(string.Join(",\n", blocks));
        sb.Append("\n  ]\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point that JSON needs; a decimal comma would split
    /// one coordinate into two.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Vec(float x, float y, float z) => $"[{F(x)}, {F(y)}, {F(z)}]";

    private static string Box(string name, float x, float y) =>
        $"    {{ \"name\": \"{name}\", \"tag\": \"Obstacles\", \"position\": {Vec(x, y, 0)}, \"scale\": {Vec(Block, Block, Block)},\n" +
        "      \"components\": [ { \"type\": \"Platform.Physics.CollisionBox\" }, { \"type\": \"Platform.Physics.Body\", \"fields\": { \"Mass\": 0.5 } } ] }";

    /// <summary>
    /// The piece is referenced by a path that starts with the block's name, so names must differ
    /// within a stack; the column-level id sees to that.
    /// </summary>
    private static string Glass(string name, float x, float y) =>
        $"    {{ \"name\": \"{name}\", \"tag\": \"Obstacles\", \"position\": {Vec(x, y, 0)}, \"scale\": {Vec(Block, Block, Block)},\n" +
        "      \"components\": [ { \"type\": \"Platform.Physics.CollisionBox\" }, { \"type\": \"Platform.Physics.Body\", \"fields\": { \"Mass\": 0.4 } },\n" +
        $"        {{ \"type\": \"Game.Kestrane.Scripts.GlassPieces\", \"fields\": {{ \"noOfPieces\": 8, \"piece\": {{ \"ref\": \"{name}/Piece\" }} }} }} ],\n" +
        "      \"children\": [ { \"name\": \"Piece\", \"active\": false, \"components\": [ { \"type\": \"Platform.Physics.CollisionBox\" },\n" +
        "        { \"type\": \"Platform.Physics.Body\", \"fields\": { \"Mass\": 0.05 } }, { \"type\": \"Game.Kestrane.Scripts.GlassPieceShrink\" } ] } ] }";

    private static string Tnt(string name, float x, float y) =>
        $"    {{ \"name\": \"{name}\", \"tag\": \"Obstacles\", \"position\": {Vec(x, y, 0)}, \"scale\": {Vec(Block, Block, Block)},\n" +
        "      \"components\": [ { \"type\": \"Platform.Physics.CollisionBox\" }, { \"type\": \"Platform.Physics.Body\", \"fields\": { \"Mass\": 0.5 } },\n" +
        "        { \"type\": \"Game.Kestrane.Scripts.TNT\" } ] }";

    // A kinematic bar beside the stack that slides and spins; it deflects balls but does not count.
    private static string Spinner(string name, float x, float y, Lcg random) =>
        $"    {{ \"name\": \"{name}\", \"position\": {Vec(x, y, 0)}, \"scale\": {Vec(1.4f, 0.18f, 0.5f)},\n" +
        "      \"components\": [ { \"type\": \"Platform.Physics.CollisionBox\" }, { \"type\": \"Platform.Physics.Body\", \"fields\": { \"IsKinematic\": true } },\n" +
        $"        {{ \"type\": \"Game.Kestrane.Scripts.MovementScript\", \"fields\": {{ \"rotateZ\": true, \"Y\": true, \"rotVal\": [{F(40 + random.Next(0, 40))}, {F(90 + random.Next(0, 40))}], \"moveYVal\": 0.6, \"moveTime\": 1.5 }} }} ] }}";

    // A hovering barrel that any touch sets off.
    private static string Barrel(string name, float x, float y) =>
        $"    {{ \"name\": \"{name}\", \"position\": {Vec(x, y, 0)}, \"scale\": {Vec(0.6f, 0.6f, 0.6f)},\n" +
        "      \"components\": [ { \"type\": \"Platform.Physics.CollisionBox\" }, { \"type\": \"Platform.Physics.Body\", \"fields\": { \"IsKinematic\": true } },\n" +
        "        { \"type\": \"Game.Kestrane.Scripts.TNTctrl\" } ] }";

    /// <summary>A small linear congruential generator, so the files do not depend on a library's random source.</summary>
    private sealed class Lcg(int seed)
    {
        private uint _state = (uint)seed;

        /// <summary>
        /// The upper bound is exclusive and must be greater than min, because the difference is the
        /// divisor.
        /// </summary>
        public int Next(int min, int max) => min + (int)(NextUInt() % (uint)(max - min));

        /// <summary>
        /// Keeps the upper 24 bits, which a float holds exactly, so the result is at least 0 and
        /// stays below 1.
        /// </summary>
        public float NextFloat() => (NextUInt() >> 8) / (float)(1 << 24);

        private uint NextUInt()
        {
            // Relies on uint arithmetic wrapping at 32 bits; in a checked context the product
            // would throw.
            _state = (_state * 1664525u) + 1013904223u;
            return _state;
        }
    }
}
