/*
 * Builds the content in memory as a map from relative path to file text; Program writes it to
 * disk. One Random passes through the name tables, then the fields, then the models, so a draw
 * added, dropped or moved in an earlier step changes what the later ones produce. The materials
 * and ProgressAssets are not handed that Random. BoxMesh serves FieldLayouts, which calls it once
 * per tile.
 */
using System.Text.Json.Nodes;

namespace VelloqContent;

/// <summary>
/// The arena's generated content, from one seed: bot names, the three fields with their piece meshes, the sixteen
/// skin models, the materials and the scene tree. Paths are relative to <c>content/</c>.
/// </summary>
public static class Generator
{
    public const int Seed = 20261227;
    /// <summary>
    /// File keys start with this prefix, but references inside the files leave out the part up to
    /// Resources and the extension: velloq/Resources/Velloq/Materials/Snow.mat.json is referred to
    /// as Velloq/Materials/Snow.
    /// </summary>
    public const string Resources = "velloq/Resources/Velloq/";

    public static SortedDictionary<string, string> Generate(int seed)
    {
        var random = new Random(seed);
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [Resources + "BotNames.json"] = NameTables.Write(random),
        };
        foreach (var (name, color) in Materials)
        {
            files[Resources + "Materials/" + name + ".mat.json"] = Json.Text(new JsonObject { ["colors"] = new JsonObject { ["_Color"] = color } });
        }

        // Written apart from the Materials table because it has a second colour, for which the
        // table's pairs have no place.
        files[Resources + "Materials/LPWater.mat.json"] = Json.Text(new JsonObject
        {
            ["colors"] = new JsonObject { ["_Color"] = "#3E8FC8", ["_SunColor"] = "#FFF4DC" },
        });
        FieldLayouts.Write(files, random);
        ModelTemplates.Write(files, random);
        ProgressAssets.Write(files);
        files["velloq/Bundle/VelloqScene.tree.json"] = SceneTree.Write();
        return files;
    }

    /// <summary>Plain materials: name and colour.</summary>
    public static readonly (string Name, string Color)[] Materials =
    [
        ("Snow", "#F4F8FF"),
        ("Ice", "#9CC8E8"),
        ("SnowBall", "#FFFFFF"),
        ("Body", "#FFFFFF"),
        ("Trim", "#30343C"),
        ("Wheel", "#1E2026"),
        ("Crown", "#FFD23C"),
        ("Claw", "#8A96A8"),
        ("Lamp", "#FFE08A"),
        ("Star", "#FFFFFF"),
        ("Rock", "#6E7482"),
        ("Marker", "#FF7A3C"),
    ];

    /// <summary>A box mesh from <paramref name="min"/> to <paramref name="max"/>: the top face first part, the rest second.</summary>
    public static string BoxMesh(double[] min, double[] max)
    {
        var vertices = new JsonArray();
        var normals = new JsonArray();
        var top = new JsonArray();
        var rest = new JsonArray();
        var (x0, y0, z0, x1, y1, z1) = (min[0], min[1], min[2], max[0], max[1], max[2]);
        double[][][] faces =
        [
            [[x0, y1, z0], [x1, y1, z0], [x1, y1, z1], [x0, y1, z1], [0, 1, 0]],
            [[x0, y0, z0], [x0, y0, z1], [x1, y0, z1], [x1, y0, z0], [0, -1, 0]],
            [[x0, y0, z1], [x0, y1, z1], [x1, y1, z1], [x1, y0, z1], [0, 0, 1]],
            [[x0, y0, z0], [x1, y0, z0], [x1, y1, z0], [x0, y1, z0], [0, 0, -1]],
            [[x1, y0, z0], [x1, y0, z1], [x1, y1, z1], [x1, y1, z0], [1, 0, 0]],
            [[x0, y0, z0], [x0, y1, z0], [x0, y1, z1], [x0, y0, z1], [-1, 0, 0]],
        ];
        for (var f = 0; f < faces.Length; f++)
        {
            var n = faces[f][4];
            // Taken before the face's corners are added, so the indices below point at its own
            // four vertices. Corners are not shared between faces, since their normals differ; a
            // box therefore has 24 vertices.
            var first = vertices.Count;
            for (var i = 0; i < 4; i++)
            {
                vertices.Add(Json.V(faces[f][i]));
                normals.Add(Json.V(n));
            }

            // The top gets a sub-mesh of its own so that it can carry another material than the
            // sides and bottom.
            var list = f == 0 ? top : rest;
            foreach (var (a, b, c) in new[] { (0, 1, 2), (0, 2, 3) })
            {
                // Front faces wind clockwise seen from outside.
                var p = faces[f];
                var cross = Cross(Sub(p[b], p[a]), Sub(p[c], p[a]));
                // A cross product along the normal means b and c must be swapped. On the top of a
                // unit box the edges (1,0,0) and (1,0,1) give (0,−1,0); its dot product with
                // (0,1,0) is −1, so the order 0, 1, 2 stays.
                var ccw = (cross[0] * n[0]) + (cross[1] * n[1]) + (cross[2] * n[2]) > 0;
                list.Add(first + a);
                list.Add(first + (ccw ? c : b));
                list.Add(first + (ccw ? b : c));
            }
        }

        return Json.Text(new JsonObject { ["vertices"] = vertices, ["normals"] = normals, ["subMeshes"] = new JsonArray(top, rest) });
    }

    private static double[] Sub(double[] a, double[] b) => [a[0] - b[0], a[1] - b[1], a[2] - b[2]];

    private static double[] Cross(double[] a, double[] b) => [(a[1] * b[2]) - (a[2] * b[1]), (a[2] * b[0]) - (a[0] * b[2]), (a[0] * b[1]) - (a[1] * b[0])];
}
