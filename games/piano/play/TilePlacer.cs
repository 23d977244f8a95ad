using Platform.Maths;

namespace Savo.Lorwen;

/// <summary>
/// Where the next tile goes, in tile-field units before the field's own lift: the first at the bottom left, a dual
/// partner on its partner's row two columns across, others one row above the last tile in another column.
/// </summary>
public static class TilePlacer
{
    public const int Columns = 4;
    public const float FirstTileY = -660f;

    // The field lifts every tile by this much above the y it is given.
    public const float FieldLift = 1140f;

    // Silence shorter than this, in seconds, between two tiles adds no gap.
    public const float MinimumTimeDifferent = 0.05f;

    /// <summary>The last tile handed out, as the field placed it.</summary>
    public readonly record struct Last(TileData Tile, int Column, float LocalY, int Height);

    /// <summary>The column and spawn y of <paramref name="tile"/>, and whether it became a dual partner.</summary>
    public static (int Column, float Y, bool Partner) Place(TileData tile, Last? last, int numTileGenerated,
        int lastDualTileIndex, float restDistance, float baseLocalRunSpeed)
    {
        if (last is not { } previous)
        {
            return (0, FirstTileY, false);
        }

        var before = previous.Tile;
        if (before.subType == TileType.Dual && tile.subType == TileType.Dual && numTileGenerated - lastDualTileIndex > 1)
        {
            return ((previous.Column + 2) % Columns, previous.LocalY - FieldLift + restDistance, true);
        }

        int column;
        if (tile.subType == TileType.Dual || before.subType == TileType.Dual)
        {
            column = (previous.Column + 1) % Columns;
        }
        else
        {
            column = Rand.Range(0, Columns);
            if (column == previous.Column)
            {
                column = (column + Rand.Range(1, 3)) % Columns;
            }
        }

        float y = previous.LocalY + previous.Height - FieldLift + restDistance;
        float lastEnd = before.startTime + before.duration;
        if (tile.startTime > lastEnd + MinimumTimeDifferent)
        {
            y += (tile.startTime - lastEnd) * baseLocalRunSpeed;
        }

        return (column, y, false);
    }
}
