using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// The primitive meshes content can name (<c>{"primitive": "Cube"}</c>): "Cube", "Sphere" and "Plane" (a flat
/// 10 by 10 square of 10 by 10 cells, facing up). One shared mesh per name and runtime.
/// </summary>
public static class PrimitiveMeshes
{
    public static readonly IReadOnlyList<string> Names = ["Cube", "Sphere", "Plane"];

    /// <summary>The shared mesh of that name, or null for a name that is not a primitive.</summary>
    public static Mesh? Get(string name)
    {
        if (!Names.Contains(name))
        {
            return null;
        }

        var made = Runtime.Current.Service(static _ => new Shared()).Meshes;
        if (!made.TryGetValue(name, out var mesh) || !mesh.IsAlive)
        {
            mesh = name switch
            {
                "Cube" => Primitives.Cube(),
                "Sphere" => Primitives.Sphere(),
                _ => Primitives.Grid(10, 10, 10, 10),
            };
            mesh.Name = name;
            made[name] = mesh;
        }

        return mesh;
    }

    private sealed class Shared
    {
        public Dictionary<string, Mesh> Meshes { get; } = new(StringComparer.Ordinal);
    }
}
