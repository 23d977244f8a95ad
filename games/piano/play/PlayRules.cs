namespace Savo.Lorwen;

/// <summary>The arithmetic of a play: star thresholds, tile bounds, tempo, long-tile size and the continue price.</summary>
public static class PlayRules
{
    public const float TickTolerance = 0.125f;

    /// <summary>Speed factors for stars 3 to crown 3, then the endless growth step, for songs with no table.</summary>
    public static readonly float[] FallbackSpeedTable = [1.0f, 1.1f, 1.25f, 1.5f, 1.8f, 0.05f];

    /// <summary>Tiles played needed for each star and crown; the last entry is never reached.</summary>
    public static int[] StarRecords(int tileCount)
    {
        int third = tileCount / 3;
        return [third, 2 * third, tileCount, 4 * third, 2 * tileCount, 3 * tileCount, 100_000 * tileCount];
    }

    /// <summary>The multiple of 3 nearest to <paramref name="tileCount"/>; the endless phase speeds up every third of it.</summary>
    public static int NearestMultipleOfThree(int tileCount) => (tileCount % 3) switch
    {
        1 => tileCount - 1,
        2 => tileCount + 1,
        _ => tileCount,
    };

    /// <summary>The shortest and longest tile, in ticks, that still count as one row.</summary>
    public static (int Min, int Max) TickBounds(int ticksPerTile) => (
        (int)MathF.Floor((1f - TickTolerance) * ticksPerTile),
        (int)MathF.Ceiling((1f + TickTolerance) * ticksPerTile));

    /// <summary>Rows per second at the song's tempo; <paramref name="denominator"/> is the time signature's exponent.</summary>
    public static float TilesPerSecond(float bpm, int ticksPerQuarterNote, int denominator, int ticksPerTile) =>
        bpm / 60f * ticksPerQuarterNote * 4f / MathF.Pow(2f, denominator) / ticksPerTile;

    /// <summary>A long tile is worth one point per row it spans, halves going to the even number.</summary>
    public static int LongTileScore(int durationInTicks, int ticksPerTile) =>
        (int)Math.Round((double)durationInTicks / ticksPerTile, MidpointRounding.ToEven);

    /// <summary>A long tile's height in tile-field units, rounded as its score.</summary>
    public static int LongTileHeight(int durationInTicks, int ticksPerTile, int rowHeight) =>
        (int)Math.Round((double)durationInTicks / ticksPerTile * rowHeight, MidpointRounding.ToEven);

    /// <summary>The price of the next continue: the whole part of the starting price to the power of its number.</summary>
    public static int ContinuePrice(float startingPrice, int continuesUsed) =>
        (int)Math.Pow(startingPrice, continuesUsed + 1);

    /// <summary>
    /// Whether <paramref name="tilesPlayed"/> earns the next star or crown after <paramref name="stars"/> (0 to 6);
    /// only the next one, so a play never skips a star.
    /// </summary>
    public static bool EarnsStar(int stars, int[] records, int tilesPlayed) =>
        stars is >= 0 and < 6 && records[stars] <= tilesPlayed && tilesPlayed < records[stars + 1];

    /// <summary>
    /// Whether the endless phase speeds up now: every third of <paramref name="stepCount"/> tiles; never for a song
    /// too short to have a third.
    /// </summary>
    public static bool EndlessStepDue(int tilesPlayed, int stepCount) =>
        stepCount > 0 && (tilesPlayed - stepCount) * 3 % stepCount == 0;

    /// <summary>The speed-table entry a star count runs at: stars 1 and 2 keep the first speed.</summary>
    public static int SpeedTableIndex(int stars) => Math.Max(stars - 2, 0);

    /// <summary>
    /// Whether a bonus diamond rides along with the tile about to be handed out: only while playing, from the song's
    /// second pass, never beside a dual tile, within the per-play allowance, fast and far enough, and by chance
    /// (<paramref name="roll"/> is uniform in [0, 1.001]).
    /// </summary>
    public static bool DropsDiamond(GameConfigModel config, GameState state, int numTileGenerated, int tileCount,
        TileType subType, int diamondsDropped, float runSpeed, int score, float roll) =>
        state == GameState.Playing
        && numTileGenerated > tileCount
        && subType != TileType.Dual
        && diamondsDropped < config.maxDiamondPerGame
        && runSpeed >= config.speedToDropDiamond
        && score >= config.scoreToDropDiamond
        && roll <= config.diamondChance;

    /// <summary>The column of a bonus beside a tile: two to the left when there is room, else two to the right.</summary>
    public static int BonusColumn(int column) => column - 2 >= 0 ? column - 2 : column + 2;
}
