using System.Text.Json.Nodes;

namespace VelloqContent;

/// <summary>
/// The three fields: square tiles on a grid, the centre tile first, the others nearest first, so the farthest
/// breaks first; eight spawn points whose discs of radius 4 lie on the floor.
/// </summary>
public static class FieldLayouts
{
    /// <summary>A tile's width and depth; its top is at height 0, its bottom at −1.</summary>
    public const double Tile = 6;

    public static readonly string[][] Shapes =
    [
        ["XXXXX", "XXXXX", "XXXXX", "XXXXX", "XXXXX"],
        [".XXX.", "XXXXX", "XXXXX", "XXXXX", ".XXX."],
        ["..X..", ".XXX.", "XXXXX", ".XXX.", "..X.."],
    ];

    public static readonly double[][] SpawnRadius = [[9, 7], [9, 6], [5, 5]];

    public static void Write(SortedDictionary<string, string> files, Random random)
    {
        for (var f = 0; f < Shapes.Length; f++)
        {
            var name = "Field" + (f + 1);
            var tiles = Tiles(Shapes[f]);
            var parts = new JsonArray();
            for (var k = 0; k < tiles.Count; k++)
            {
                var (x, z) = tiles[k];
                var mesh = $"Velloq/Meshes/{name}/Piece{k}";
                var h = Tile / 2;

                // A hair of unevenness per tile, so the joints read on screen.
                var top = Math.Round(random.NextDouble() * 0.04, 3) - 0.02;
                files[Generator.Resources + $"Meshes/{name}/Piece{k}.mesh.json"] = Generator.BoxMesh([x - h, -1, z - h], [x + h, top, z + h]);
                parts.Add(Json.Obj("Piece" + k, layer: "FieldCollider", components:
                [
                    Json.Mesh(mesh),
                    Json.Renderer("Velloq/Materials/Snow", "Velloq/Materials/Ice"),
                    Json.Comp("Platform.Physics.CollisionBox", new JsonObject { ["Center"] = Json.V(x, -0.5, z), ["Size"] = Json.V(Tile, 1, Tile) }),
                ]));
            }

            var spawns = new JsonArray();
            var (straight, diagonal) = (SpawnRadius[f][0], SpawnRadius[f][1]);
            double[][] points = [[straight, 0], [0, straight], [-straight, 0], [0, -straight], [diagonal, diagonal], [-diagonal, diagonal], [-diagonal, -diagonal], [diagonal, -diagonal]];
            for (var i = 0; i < points.Length; i++)
            {
                spawns.Add(Json.Obj("Spawn" + i, position: [points[i][0], 0, points[i][1]]));
            }

            var root = Json.Obj(name, active: false, components:
            [
                Json.Comp("Velloq.Field", new JsonObject { ["SpawnPointParent"] = Json.Ref("SpawnPoints"), ["BreakablePartParent"] = Json.Ref("Parts") }),
            ], children:
            [
                Json.Obj("Parts", children: parts),
                Json.Obj("SpawnPoints", children: spawns),
            ]);
            files[Generator.Resources + "Fields/" + name + ".tree.json"] = Json.Text(root);
        }
    }

    /// <summary>The tile centres of a shape, the centre tile first, then by distance from it.</summary>
    public static List<(double X, double Z)> Tiles(string[] rows)
    {
        var list = new List<(double X, double Z)>();
        var c = rows.Length / 2;
        for (var r = 0; r < rows.Length; r++)
        {
            for (var col = 0; col < rows[r].Length; col++)
            {
                if (rows[r][col] == 'X')
                {
                    list.Add(((col - c) * Tile, (c - r) * Tile));
                }
            }
        }

        return [.. list.OrderBy(t => (t.X * t.X) + (t.Z * t.Z)).ThenBy(t => Math.Atan2(t.Z, t.X))];
    }
}
