using System.Collections;
using Platform.Content;
using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Frimbo;

/// <summary>
/// Builds a maze from a level text when its scene starts: rows of tile codes joined by "-" (1 a wall block, 2 a path
/// cube, 3 the start cell's path cube, tagged "Playerpos"); line breaks are ignored, CR and LF alike.
/// </summary>
public sealed class LevelCreator : Platform.Core.Script
{
    /// <summary>The start cell's tag.</summary>
    public const string StartTag = "Playerpos";

    /// <summary>Height of every tile centre.</summary>
    public const float TileY = -0.25f;

    public SceneObject? ColorPrefab;
    public SceneObject? WallPrefab;
    public SceneObject? PlayerPrefab;
    public SceneObject? newtile;
    public int mapx1;
    public int mapy1;
    public float tilesize = 1f;
    public TextResource? ass;

    protected override void Started() => StartRoutine(Build());

    private IEnumerator Build()
    {
        createLeve();
        yield return Wait.EndOfFrame;
    }

    /// <summary>The level text's rows, every line break removed.</summary>
    public static string[] ReadLevelText(string text) => text.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal).Split('-');

    public string[] readLevelText() => ReadLevelText(ass?.Text ?? string.Empty);

    public void createLeve()
    {
        var rows = readLevelText();
        (mapx1, mapy1) = (rows[0].Length, rows.Length);
        newtile = Place(rows, ColorPrefab, WallPrefab, Transform, tilesize, newtile);
    }

    /// <summary>
    /// Places the tiles of <paramref name="rows"/> under <paramref name="parent"/>, row by row from the top; a code
    /// other than 1, 2 and 3 (or a cell past a short row's end) is an empty cell. Returns the tile placed last.
    /// </summary>
    public static SceneObject? Place(string[] rows, SceneObject? colorPrefab, SceneObject? wallPrefab, Transform? parent, float tilesize, SceneObject? last = null)
    {
        var width = rows.Length == 0 ? 0 : rows[0].Length;
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var code = x < rows[y].Length ? rows[y][x] : ' ';
                last = PlaceTile(code.ToString(), x, y, Vector3.Zero, colorPrefab, wallPrefab, parent, tilesize) ?? last;
            }
        }

        return last;
    }

    /// <summary>A new tile of <paramref name="tiletype"/> at the centre of cell (x, y), named by its position; null for an empty cell.</summary>
    public static SceneObject? PlaceTile(string tiletype, int x, int y, Vector3 worldstart, SceneObject? colorPrefab, SceneObject? wallPrefab, Transform? parent, float tilesize)
    {
        var template = tiletype switch
        {
            "1" => wallPrefab,
            "2" or "3" => colorPrefab,
            _ => null,
        };
        if (template is null)
        {
            return null;
        }

        var tile = Obj.Clone(template, parent);
        if (tiletype == "3")
        {
            tile.Tag = StartTag;
        }

        var at = CellCentre(x, y, worldstart, tilesize);
        tile.Transform.Position = at;
        tile.Name = at.ToString();
        return tile;
    }

    public static Vector3 CellCentre(int x, int y, Vector3 worldstart, float tilesize) =>
        new(worldstart.X + (tilesize * x), TileY, worldstart.Z - (tilesize * y));
}
