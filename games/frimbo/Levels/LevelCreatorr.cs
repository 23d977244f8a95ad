using Platform.Core;
using Platform.Maths;

namespace Frimbo;

/// <summary>An authoring tool: fills a rectangle with walls under itself and turns straight runs into path cubes.</summary>
public sealed class LevelCreatorr : Platform.Core.Script
{
    public SceneObject? ColorPrefab;
    public SceneObject? WallPrefab;
    public SceneObject? PlayerPrefab;
    public SceneObject? newtile;
    public int mapx1 = 5;
    public int mapy1 = 5;
    public float tilesize = 1f;

    public void CreateAllWall()
    {
        for (var y = 0; y < mapy1; y++)
        {
            for (var x = 0; x < mapx1; x++)
            {
                PlaceTile("1", x, y, Vector3.Zero);
            }
        }
    }

    public void PlaceTile(string tiletype, int x, int y, Vector3 worldstart) =>
        newtile = LevelCreator.PlaceTile(tiletype, x, y, worldstart, ColorPrefab, WallPrefab, Transform, tilesize) ?? newtile;

    /// <summary>The column of <paramref name="obj1"/> from obj2's z up to obj1's z becomes path cubes (obj2 is the lower end).</summary>
    public void DrawACol(SceneObject obj1, SceneObject obj2)
    {
        var a = obj1.Transform.Position;
        var b = obj2.Transform.Position;
        GridAuthoring.Replace(Transform, GridAuthoring.Children(Transform, null), p => MathF.Abs(p.X - a.X) < 0.1f && p.Z >= b.Z && p.Z <= a.Z, ColorPrefab, null);
    }

    /// <summary>The row of <paramref name="obj1"/> from obj2's x up to obj1's x becomes path cubes.</summary>
    public void DrawARow(SceneObject obj1, SceneObject obj2)
    {
        var a = obj1.Transform.Position;
        var b = obj2.Transform.Position;
        GridAuthoring.Replace(Transform, GridAuthoring.Children(Transform, null), p => MathF.Abs(p.Z - a.Z) < 0.1f && p.X >= b.X && p.X <= a.X, ColorPrefab, null);
    }
}
