/*
 * Lays out a centred grid of "Cube" copies from the JSON text in the build context. Build reads
 * all the settings first, then spawns the cubes row by row under one parent and gives each its
 * name, position, size and colour.
 */
using System.Text.Json;
using Platform.Core;
using Platform.Maths;
using Platform.SceneManagement;

namespace App.Demos;

/// <summary>Builds the demo bundle's grid scene: copies of the "Cube" template laid out from the scene's JSON data.</summary>
public static class GridScene
{
    public static void Build(SceneBuildContext context)
    {
        using var data = JsonDocument.Parse(context.Data ?? "{}");
        var root = data.RootElement;
        // All five properties are required: GetProperty throws when one is missing.
        var rows = root.GetProperty("rows").GetInt32();
        var columns = root.GetProperty("columns").GetInt32();
        var spacing = root.GetProperty("spacing").GetSingle();
        var size = root.GetProperty("size").GetSingle();
        var colors = root.GetProperty("colors").EnumerateArray().Select(c => c.GetString()!).ToArray();

        var grid = new SceneObject("Grid");
        grid.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var cube = context.Spawn("Cube", grid.Transform);
                // Each cube uses the same template, so one failed spawn ends the build.
                if (cube is null)
                {
                    return;
                }

                cube.Name = $"Cube {r},{c}";
                // Subtracting half the span centres the grid on its parent: 4 columns at spacing 2
                // give x = -3, -1, 1 and 3.
                cube.Transform.LocalPosition = new Vector3((c - ((columns - 1) / 2f)) * spacing, (r - ((rows - 1) / 2f)) * spacing, 0);
                var view = cube.GetComponent<LabBoxView>()!;
                view.Size = new Vector3(size, size, size);
                // Row plus column picks the colour, so diagonals share one; a grid with cubes
                // needs at least one colour.
                ColorUtil.TryParseHtml(colors[(r + c) % colors.Length], out view.Color);
            }
        }
    }
}
