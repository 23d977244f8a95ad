/*
 * Reads a mesh from JSON, checks it and builds a Mesh from it. Read gathers faults in the caller's
 * list through Points, PerVertex and Indices, and gives a MeshFile only when it added none.
 * Vertices are read first because the later checks compare against their count. ToMesh fills a
 * Mesh in the order its setters need, and Load joins both steps for an asset source, logging the
 * faults.
 */
using System.Text.Json;
using Platform.Content;
using Platform.Diagnostics;
using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// A mesh as data (".mesh.json"): <c>{"vertices": [[x, y, z], ...], "normals": [...], "uv": [[u, v], ...],
/// "triangles": [i, ...]}</c>, or <c>"subMeshes": [[i, ...], [i, ...]]</c> for several parts, one material each.
/// Normals and uvs are optional (normals left out are worked out from the faces); when given there is one per
/// vertex. Triangles are three indices each, front faces clockwise.
/// </summary>
public sealed class MeshFile
{
    /// <summary>
    /// Decides which members Read accepts as well as wording the error, so a new member must be
    /// listed here or it is refused.
    /// </summary>
    private static readonly string[] Members = ["vertices", "normals", "uv", "triangles", "subMeshes"];

    /// <summary>
    /// Private, so the arrays have been through Read's checks, which cover what Mesh.SetTriangles
    /// would otherwise throw on.
    /// </summary>
    private MeshFile(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[][] parts)
    {
        Vertices = vertices;
        Normals = normals;
        UV = uv;
        Parts = parts;
    }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] UV { get; }

    /// <summary>The triangles of each part.</summary>
    public int[][] Parts { get; }

    /// <summary>Reads and checks a mesh file; each fault goes to <paramref name="errors"/> as (member, message); null when there was any.</summary>
    public static MeshFile? Read(byte[] json, List<(string Member, string Message)> errors)
    {
        var before = errors.Count;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                errors.Add((string.Empty, "must be a JSON object"));
                return null;
            }

            foreach (var member in root.EnumerateObject().Where(m => !Members.Contains(m.Name)))
            {
                errors.Add((member.Name, "is not a member of a mesh (" + string.Join(", ", Members) + ")"));
            }

            // Null only when the member is missing. A value that is not an array gives an empty
            // list and its own error, and reading goes on with 0 vertices.
            var vertices = Points(root, "vertices", 3, errors)?.Select(p => new Vector3(p[0], p[1], p[2])).ToArray();
            if (vertices is null)
            {
                errors.Add(("vertices", "a mesh needs its vertices: an array of [x, y, z]"));
                return null;
            }

            // Left out and empty both become an empty array, which ToMesh takes as a request to
            // work the normals out.
            var normals = Points(root, "normals", 3, errors)?.Select(p => new Vector3(p[0], p[1], p[2])).ToArray() ?? [];
            var uv = Points(root, "uv", 2, errors)?.Select(p => new Vector2(p[0], p[1])).ToArray() ?? [];
            PerVertex("normals", normals.Length, vertices.Length, errors);
            PerVertex("uv", uv.Length, vertices.Length, errors);

            var parts = new List<int[]>();
            var hasTriangles = root.TryGetProperty("triangles", out var triangles);
            var hasParts = root.TryGetProperty("subMeshes", out var subMeshes);
            // Equal flags mean both members were given or neither was; exactly one is wanted.
            if (hasTriangles == hasParts)
            {
                errors.Add(("triangles", "a mesh gives either \"triangles\" or \"subMeshes\""));
            }
            else if (hasTriangles)
            {
                parts.Add(Indices(triangles, "triangles", vertices.Length, errors));
            }
            else if (subMeshes.ValueKind != JsonValueKind.Array || subMeshes.GetArrayLength() == 0)
            {
                errors.Add(("subMeshes", "must be an array of triangle lists"));
            }
            else
            {
                var i = 0;
                foreach (var part in subMeshes.EnumerateArray())
                {
                    // The position goes into the member name, so a fault in the second list is
                    // reported under "subMeshes[1]".
                    parts.Add(Indices(part, $"subMeshes[{i++}]", vertices.Length, errors));
                }
            }

            return errors.Count > before ? null : new MeshFile(vertices, normals, uv, parts.ToArray());
        }
        catch (JsonException e)
        {
            errors.Add((string.Empty, "is not valid JSON: " + e.Message));
            return null;
        }
    }

    /// <summary>A new mesh of this data.</summary>
    public Mesh ToMesh(string name)
    {
        // Vertices must be set before the triangles, since SetTriangles checks indices against the
        // vertices the mesh has then. The mesh keeps these very arrays, so meshes made from one
        // MeshFile share them.
        var mesh = new Mesh(name) { Vertices = Vertices, UV = UV };
        for (var i = 0; i < Parts.Length; i++)
        {
            mesh.SetTriangles(Parts[i], i);
        }

        if (Normals.Length > 0)
        {
            mesh.Normals = Normals;
        }
        else
        {
            // Needs the vertices and all parts in place, as it sums face normals over both.
            mesh.RecalculateNormals();
        }

        // Setting vertices does not update Bounds. For corners (0, 0, 0), (2, 0, 0) and (0, 4, 0)
        // this gives centre (1, 2, 0) and size (2, 4, 0).
        mesh.RecalculateBounds();
        return mesh;
    }

    internal static Mesh? Load(AssetSource source)
    {
        var errors = new List<(string Member, string Message)>();
        if (Read(source.Bytes, errors) is { } file)
        {
            // The mesh takes the name after the last slash, while the errors below keep the full
            // one.
            var mesh = file.ToMesh(source.Name[(source.Name.LastIndexOf('/') + 1)..]);
            mesh.Pack = source.PackName;
            return mesh;
        }

        foreach (var (member, message) in errors)
        {
            Log.Error($"Mesh '{source.Name}': '{member}' {message}.");
        }

        return null;
    }

    /// <summary>
    /// A count of 0 passes because normals and uvs are optional; otherwise it must match, so 3 uvs
    /// for 4 vertices is a fault.
    /// </summary>
    private static void PerVertex(string member, int count, int vertices, List<(string, string)> errors)
    {
        if (count != 0 && count != vertices)
        {
            errors.Add((member, $"has {count} entries for {vertices} vertices"));
        }
    }

    /// <summary>
    /// Null means the member is absent, which lets the caller choose between an error and a
    /// default. A malformed entry is reported and left out, so the counts used afterwards cover
    /// only the accepted entries.
    /// </summary>
    private static List<float[]>? Points(JsonElement root, string member, int size, List<(string, string)> errors)
    {
        if (!root.TryGetProperty(member, out var list))
        {
            return null;
        }

        var points = new List<float[]>();
        var i = 0;
        // A default enumerator yields nothing, so a value that is not an array skips the loop and
        // gets the single error after it.
        foreach (var p in list.ValueKind == JsonValueKind.Array ? list.EnumerateArray() : default)
        {
            if (MaterialFile.Numbers(p, size) is { } n)
            {
                points.Add(n);
            }
            else
            {
                errors.Add(($"{member}[{i}]", $"must be an array of {size} numbers"));
            }

            i++;
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            errors.Add((member, "must be an array"));
        }

        return points;
    }

    /// <summary>
    /// Something other than whole numbers ends the check at once with an empty list. The two later
    /// checks both run, so one list can be reported for its length and for its range.
    /// </summary>
    private static int[] Indices(JsonElement list, string member, int vertices, List<(string, string)> errors)
    {
        if (list.ValueKind != JsonValueKind.Array || list.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out _)))
        {
            errors.Add((member, "must be an array of whole numbers"));
            return [];
        }

        var indices = list.EnumerateArray().Select(e => e.GetInt32()).ToArray();
        if (indices.Length % 3 != 0)
        {
            errors.Add((member, $"has {indices.Length} indices, not a whole number of triangles"));
        }

        // Names only the first index out of range, to keep one wrong list from flooding the
        // errors: with 4 vertices, [0, 4, 5] reports just 4.
        foreach (var bad in indices.Where(i => i < 0 || i >= vertices).Take(1))
        {
            errors.Add((member, $"index {bad} is not one of the {vertices} vertices"));
        }

        return indices;
    }
}
