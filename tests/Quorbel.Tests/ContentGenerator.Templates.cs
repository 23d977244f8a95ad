/*
 * Writes the JSON of the game's object trees and of the one mesh they need, as strings put
 * together by hand. Ring turns a layout from Rings into pieces, pickups and a pass trigger, all
 * placed by Box, which gets its angles from SlotAngle. Segment, Egg, Flutter and MoveSignObject
 * are mostly fixed text, and Segment draws both its cylinders with the mesh that Pillar computes.
 * The trees refer to materials and meshes by resource name, so those names must match the paths
 * that Files() writes. Commas between components are placed by hand, which makes the order of the
 * appends matter.
 */
using System.Globalization;
using System.Text;

namespace Quorbel.Tests;

/// <summary>The object-tree templates: rings, the segment and its move trigger, the eggs, the floating text; and the pillar mesh.</summary>
public static partial class ContentGenerator
{
    /// <summary>The angle, in the ring's own plane, of slot <paramref name="slot"/>'s centre (slot 0 faces the egg).</summary>
    public static float SlotAngle(float slot) => 90 + (slot * 360f / Slots);

    /// <summary>
    /// Places a box on a circle about the ring's centre and turns it so that its own y axis points
    /// outwards: sx runs along the rim, sy along the radius, sz through the ring's plane. Slot 3
    /// has angle 90 + 3 * 30 = 180, so it lands at (-radius, 0) with a rotation of 90. The slot may
    /// be a fraction, which puts the box between two slots.
    /// </summary>
    private static string Box(string name, float slot, float radius, float z, float sx, float sy, float sz, string? material, string extra, bool trigger, string? tag = null)
    {
        var a = SlotAngle(slot) * MathF.PI / 180;
        var text = new StringBuilder("{ \"name\": \"").Append(name).Append('"');
        if (tag is not null)
        {
            text.Append(", \"tag\": \"").Append(tag).Append('"');
        }

        text.Append(", \"position\": [").Append(F(radius * MathF.Cos(a))).Append(", ").Append(F(radius * MathF.Sin(a))).Append(", ").Append(F(z))
            .Append("], \"rotation\": [0, 0, ").Append(F(SlotAngle(slot) - 90)).Append("], \"scale\": [").Append(F(sx)).Append(", ").Append(F(sy)).Append(", ").Append(F(sz)).Append("], \"components\": [");
        // Without a material the object gets no mesh or renderer, only its collision box, and so
        // is not drawn.
        if (material is not null)
        {
            text.Append("{ \"type\": \"Platform.Rendering.MeshFilter\", \"fields\": { \"Mesh\": { \"primitive\": \"Cube\" } } }, ")
                .Append("{ \"type\": \"Platform.Rendering.MeshRenderer\", \"fields\": { \"SharedMaterials\": [{ \"resource\": \"Quorbel/Materials/").Append(material).Append("\" }] } }, ");
        }

        // The box component is always written and comes after the optional ones, which end in a
        // comma. For the same reason a non-empty extra must begin with a comma.
        text.Append("{ \"type\": \"Platform.Physics.CollisionBox\"").Append(trigger ? ", \"fields\": { \"IsTrigger\": true }" : string.Empty).Append(" }");
        text.Append(extra).Append("] }");
        return text.ToString();
    }

    /// <summary>
    /// The name serves as object name and as material name, so it needs a material of that name in
    /// Files(). Neighbouring centres lie 2 * 2.1 * sin(15°), about 1.09, apart, so a width of 1.15
    /// leaves no slit there. Along the radius a piece reaches from 1.2 to 3.0, just clear of the
    /// pillar's 1.15.
    /// </summary>
    private static string Piece(string name, int slot) => Box(name, slot, PieceRadius, 0, 1.15f, 1.8f, 0.35f, name, string.Empty, trigger: false);

    /// <summary>
    /// The index is a position in Rings, and the layout must have a character for each of the Slots
    /// places. A '.' matches no case below and so adds no piece.
    /// </summary>
    private static string Ring(int index)
    {
        var layout = Rings[index];
        // The last layout in the pool is the finish ring; its pass trigger gets the tag "victory".
        var finish = index == Rings.Length - 1;
        var children = new List<string>();
        // Every layout needs at least one gap, since Average below throws on an empty sequence.
        // The gap slots must also be neighbours without wrapping round: slots 11 and 0 would
        // average to 5.5, on the far side of the ring.
        var gap = Enumerable.Range(0, Slots).Where(s => layout[s] == '.').ToArray();
        var snag = new List<string>();
        for (var s = 0; s < Slots; s++)
        {
            switch (layout[s])
            {
                case 's':
                    children.Add(Piece("sector", s));
                    break;
                case 'd':
                    children.Add(Piece("danger", s));
                    break;
                // A pickup does not replace the floor: the safe piece is added first and the
                // trigger box is put over it. Its radius of 2.254 is the egg's own distance from
                // the axis in Egg.
                case 'g':
                    children.Add(Piece("sector", s));
                    children.Add(Box("gem", s, 2.254f, 0.75f, 0.4f, 0.4f, 0.4f, "gem", ", { \"type\": \"Quorbel.GemMove\" }", trigger: true));
                    break;
                case 't':
                    children.Add(Piece("sector", s));
                    children.Add(Box("star", s, 2.254f, 0.75f, 0.45f, 0.45f, 0.45f, "star", ", { \"type\": \"Quorbel.StarMove\" }", trigger: true));
                    break;
                // Kept apart from the other children, because these pieces must hang under one
                // parent to swing together.
                case 'n':
                    snag.Add(Piece("danger", s));
                    break;
            }
        }

        if (snag.Count > 0)
        {
            // The swinging group turns about the ring's centre, a few degrees away from the gap and back.
            children.Add("{ \"name\": \"snag\", \"children\": [" + string.Join(", ", snag) + "] }");
        }

        // The mean slot is the middle of the gap: slots 0 and 1 give 0.5, which is an angle of 105
        // degrees.
        var centre = gap.Average();
        // The trigger widens with the gap, 1.8 for two slots and 5.4 for six, and lies on the
        // other side of the ring's plane from the pickups. It has no material, so it is not drawn.
        children.Add(Box("pass", (float)centre, PieceRadius, -0.6f, gap.Length * 0.9f, 1.6f, 0.6f, null, ", { \"type\": \"Quorbel.CliderListener\" }", trigger: true, tag: finish ? "victory" : null));
        // The ref points to the child named "snag" added above, so the component is written only
        // when that group exists.
        var components = snag.Count > 0
            ? "[{ \"type\": \"Quorbel.SnapMove\", \"fields\": { \"m_snag\": { \"ref\": \"snag\" }, \"m_angle1\": 0, \"m_agnle2\": 20, \"m_rotateTime\": 1, \"m_rotateInterval\": 0.5 } }]"
            : "[]";
        return "{\n  \"name\": \"" + RingName(index) + "\",\n  \"components\": " + components + ",\n  \"children\": [\n    " + string.Join(",\n    ", children) + "\n  ]\n}\n";
    }

    /// <summary>
    /// Ends without a line break because Segment embeds it; Files() passes it through Json when it
    /// becomes a file of its own.
    /// </summary>
    private static string MoveSignObject(string name) =>
        "{ \"name\": \"" + name + "\", \"position\": [0, 14, 0], \"rotation\": [-90, 0, 0], \"scale\": [7, 7, 1], \"components\": [" +
        "{ \"type\": \"Platform.Physics.CollisionBox\", \"fields\": { \"IsTrigger\": true } }, { \"type\": \"Quorbel.MoveSign\" }] }";

    // The floating score text: a centred widget text; the controller sets its text, colour and flight.
    private static string Flutter() =>
        "{\n  \"name\": \"flutter\",\n  \"components\": [\n" +
        "    { \"type\": \"Platform.Widgets.WRect\", \"fields\": { \"AnchorMin\": [0.5, 0.5], \"AnchorMax\": [0.5, 0.5], \"Pivot\": [0.5, 0.5], \"SizeDelta\": [200, 80] } },\n" +
        "    { \"type\": \"Platform.Widgets.WText\", \"fields\": { \"FontSize\": 64, \"Alignment\": \"MiddleCenter\", \"HitTarget\": false } }\n  ]\n}\n";

    /// <summary>
    /// The mesh is 1 high about its centre, so scale 28 at y 14 fills y 0 to 28, and scale 0.1 at y
    /// 0.05 makes a wider plate from 0 to 0.1 at the foot.
    /// </summary>
    private static string Segment() =>
        "{\n  \"name\": \"segment\",\n  \"children\": [\n" +
        "    { \"name\": \"cylinder01\", \"position\": [0, 14, 0], \"scale\": [1.15, 28, 1.15], \"components\": [{ \"type\": \"Platform.Rendering.MeshFilter\", \"fields\": { \"Mesh\": { \"resource\": \"Quorbel/Meshes/pillar\" } } }, { \"type\": \"Platform.Rendering.MeshRenderer\", \"fields\": { \"SharedMaterials\": [{ \"resource\": \"Quorbel/Materials/tower\" }] } }] },\n" +
        "    { \"name\": \"cylinder02\", \"position\": [0, 0.05, 0], \"scale\": [1.3, 0.1, 1.3], \"components\": [{ \"type\": \"Platform.Rendering.MeshFilter\", \"fields\": { \"Mesh\": { \"resource\": \"Quorbel/Meshes/pillar\" } } }, { \"type\": \"Platform.Rendering.MeshRenderer\", \"fields\": { \"SharedMaterials\": [{ \"resource\": \"Quorbel/Materials/tower\" }] } }] },\n" +
        "    " + MoveSignObject("moveSign") + "\n  ]\n}\n";

    /// <summary>
    /// The skin id picks only the object name and the shell's material; everything else is the same
    /// for all eggs. The trigger sphere of 0.45 reaches 0.15 beyond the solid one of 0.3, so it
    /// meets things first.
    /// </summary>
    private static string Egg(int skin)
    {
        var id = skin.ToString(CultureInfo.InvariantCulture);
        string Empty(string name) => "{ \"name\": \"" + name + "\" }";
        return "{\n  \"name\": \"egg" + id + "\",\n  \"tag\": \"Egg\",\n  \"position\": [0, 28, -2.254],\n  \"components\": [\n" +
            "    { \"type\": \"Platform.Physics.Body\", \"fields\": { \"Mass\": 1 } },\n" +
            "    { \"type\": \"Platform.Physics.CollisionSphere\", \"fields\": { \"Radius\": 0.3 } },\n" +
            "    { \"type\": \"Quorbel.EggMove\" }\n  ],\n  \"children\": [\n    " +
            string.Join(",\n    ",
                "{ \"name\": \"shell\", \"scale\": [0.6, 0.72, 0.6], \"components\": [{ \"type\": \"Platform.Rendering.MeshFilter\", \"fields\": { \"Mesh\": { \"primitive\": \"Sphere\" } } }, { \"type\": \"Platform.Rendering.MeshRenderer\", \"fields\": { \"SharedMaterials\": [{ \"resource\": \"Quorbel/Materials/egg" + id + "\" }] } }] }",
                Empty("tail_n"),
                "{ \"name\": \"trriger\", \"components\": [{ \"type\": \"Platform.Physics.CollisionSphere\", \"fields\": { \"Radius\": 0.45, \"IsTrigger\": true } }, { \"type\": \"Quorbel.EggTrriger\" }] }",
                Empty("sprint"), Empty("crash_n"), Empty("crash_a"), Empty("strength")) +
            "\n  ]\n}\n";
    }

    /// <summary>A closed cylinder of radius 1 and height 1 about its centre, 24 sides; caps have vertices of their own, so the sides shade round.</summary>
    private static string Pillar()
    {
        const int sides = 24;
        var vertices = new List<string>();
        var triangles = new List<int>();
        // Four rows of 24 vertices: 0 to 23 top and 24 to 47 bottom for the side, then 48 to 71
        // top and 72 to 95 bottom for the caps. The cap centres follow as 96 and 97, and the index
        // sums below depend on this order.
        foreach (var y in new[] { "0.5", "-0.5", "0.5", "-0.5" })
        {
            for (var i = 0; i < sides; i++)
            {
                var a = i * 2 * MathF.PI / sides;
                vertices.Add("[" + F(MathF.Cos(a)) + ", " + y + ", " + F(MathF.Sin(a)) + "]");
            }
        }

        vertices.Add("[0, 0.5, 0]");
        vertices.Add("[0, -0.5, 0]");
        const int top = sides * 4;
        for (var i = 0; i < sides; i++)
        {
            // Wraps the last side back to vertex 0, which closes the cylinder.
            var j = (i + 1) % sides;
            // Two triangles for the side, then one for each cap; side 0 gives 0, 24, 1 and 24, 25,
            // 1, then 96, 48, 49 and 97, 73, 72. The bottom cap takes j before i so that its
            // winding agrees with the others: the cross product of a triangle's edges points into
            // the cylinder throughout.
            triangles.AddRange([i, sides + i, j, sides + i, sides + j, j]);
            triangles.AddRange([top, (2 * sides) + i, (2 * sides) + j]);
            triangles.AddRange([top + 1, (3 * sides) + j, (3 * sides) + i]);
        }

        return "{ \"vertices\": [" + string.Join(", ", vertices) + "],\n  \"triangles\": [" + string.Join(", ", triangles) + "] }\n";
    }
}
