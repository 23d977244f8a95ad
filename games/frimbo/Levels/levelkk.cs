using Platform.Core;
using Platform.Maths;

namespace Frimbo;

/// <summary>
/// An authoring tool placed under the maze root: makes its parent the level manager's "GameManager", fills a
/// rectangle with walls there, turns straight runs into path cubes and places the ball placeholder.
/// </summary>
// The tool keeps the all-lower-case name scenes and tools know it by.
#pragma warning disable CS8981
public sealed class levelkk : Platform.Core.Script
{
    public SceneObject? ColorPrefab;
    public SceneObject? WallPrefab;
    public SceneObject? PlayerPrefab;
    public SceneObject? newtile;
    public int mapx1 = 5;
    public int mapy1 = 5;
    public float tilesize = 1f;

    private Transform Root => Transform.Parent ?? Transform;

    public void CreateAllWall()
    {
        if (Transform.Parent is { } parent)
        {
            parent.SceneObject.AddComponent<GameManager_Frimbo>();
            parent.SceneObject.Name = "GameManager";
        }

        for (var y = 0; y < mapy1; y++)
        {
            for (var x = 0; x < mapx1; x++)
            {
                PlaceTile("1", x, y, Vector3.Zero);
            }
        }
    }

    public void PlaceTile(string tiletype, int x, int y, Vector3 worldstart) =>
        newtile = LevelCreator.PlaceTile(tiletype, x, y, worldstart, ColorPrefab, WallPrefab, Root, tilesize) ?? newtile;

    /// <summary>The column of <paramref name="obj1"/> between the two objects, ends included, becomes path cubes.</summary>
    public void DrawACol(SceneObject obj1, SceneObject obj2)
    {
        var a = obj1.Transform.Position;
        var b = obj2.Transform.Position;
        Draw(p => MathF.Abs(p.X - a.X) < 0.1f && GridAuthoring.Between(p.Z, a.Z, b.Z));
    }

    /// <summary>The row of <paramref name="obj1"/> between the two objects, ends included, becomes path cubes.</summary>
    public void DrawARow(SceneObject obj1, SceneObject obj2)
    {
        var a = obj1.Transform.Position;
        var b = obj2.Transform.Position;
        Draw(p => MathF.Abs(p.Z - a.Z) < 0.1f && GridAuthoring.Between(p.X, a.X, b.X));
    }

    private void Draw(Func<Vector3, bool> onRun)
    {
        Transform.SetAsLastSibling();
        GridAuthoring.Replace(Root, GridAuthoring.Children(Root, Transform), onRun, ColorPrefab, Transform);
        Transform.SetAsLastSibling();
    }

    /// <summary>The ball placeholder "Ball" over the cell of <paramref name="obj"/>.</summary>
    public SceneObject? CreatePlayer(SceneObject obj)
    {
        if (PlayerPrefab is null)
        {
            return null;
        }

        var ball = Obj.Clone(PlayerPrefab);
        ball.Transform.Position = new Vector3(obj.Transform.Position.X, LevelCreator.TileY, obj.Transform.Position.Z);
        ball.Name = "Ball";
        return ball;
    }
}
#pragma warning restore CS8981
