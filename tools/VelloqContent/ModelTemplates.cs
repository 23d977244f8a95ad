/*
 * Draws a size and a cabin shape for each name and writes one object tree per model. The body is
 * the root and carries its size as scale, which the cabin and wheels below it inherit. Each model
 * takes four draws from the shared Random in the order of Names, so a name inserted in the middle
 * changes the models after it.
 */
using System.Text.Json.Nodes;

namespace VelloqContent;

/// <summary>The sixteen skin models: a body on four wheels, the rear wheels carrying the trails.</summary>
public static class ModelTemplates
{
    public static readonly string[] Names =
    [
        "Plow", "Sled", "Buggy", "Tank", "Scoot", "Truck", "Racer", "Dozer",
        "Bubble", "Block", "Rover", "Wedge", "Tower", "Pebble", "Hover", "Crate",
    ];

    public static void Write(SortedDictionary<string, string> files, Random random)
    {
        foreach (var name in Names)
        {
            // Width lies in 0.6 to 0.9, height in 0.35 to 0.65 and depth in 0.8 to 1.2, upper ends
            // excluded.
            var w = 0.6 + (random.NextDouble() * 0.3);
            var h = 0.35 + (random.NextDouble() * 0.3);
            var d = 0.8 + (random.NextDouble() * 0.4);
            var cabin = random.Next(2) == 0 ? "#Sphere" : "#Cube";
            // Dividing by the body's size cancels the inherited scale: with w = 0.75 a left
            // wheel's x of −0.375 becomes −0.5 and its width 0.25 becomes 0.3333. The y of −0.5 is
            // left undivided and so follows the body's height.
            JsonObject Wheel(string wheel, double x, double z) =>
                Json.Obj(wheel, position: [x / w, -0.5, z / d], scale: [0.25 / w, 0.25 / h, 0.25 / d], components: [Json.Mesh("#Sphere"), Json.Renderer("Velloq/Materials/Wheel")]);
            var root = Json.Obj(name, position: [0, 0.35, 0], scale: [w, h, d], components:
            [
                Json.Mesh("#Cube"),
                Json.Renderer("Velloq/Materials/Body", "Velloq/Materials/Trim"),
                Json.Comp("Velloq.Model", new JsonObject
                {
                    ["trailAnchors"] = new JsonArray(Json.Ref("WheelBL"), Json.Ref("WheelBR")),
                    ["trailWidth"] = 0.1,
                    ["bodyMaterialIndex"] = 0,
                }),
            ], children:
            [
                Json.Obj("Cabin", position: [0, 0.7, -0.1], scale: [0.7, 0.8, 0.5], components: [Json.Mesh(cabin), Json.Renderer("Velloq/Materials/Trim")]),
                Wheel("WheelFL", -w / 2, d / 3),
                Wheel("WheelFR", w / 2, d / 3),
                Wheel("WheelBL", -w / 2, -d / 3),
                Wheel("WheelBR", w / 2, -d / 3),
            ]);
            files[Generator.Resources + "Models/" + name + ".tree.json"] = Json.Text(root);
        }
    }
}
