/*
 * Connects rendering to the content system when the module loads, giving each asset kind its file
 * loader and letting references name a built-in mesh.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Platform.Content;

namespace Platform.Rendering;

/// <summary>Registers the "material" and "mesh" asset kinds and the <c>{"primitive": "Cube"}</c> mesh reference.</summary>
internal static class RenderingAssetKinds
{
    public const string MaterialKind = "material";
    public const string MeshKind = "mesh";

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The platform's own asset kinds, needed before any pack loads.")]
    internal static void Register()
    {
        AssetKinds.Register(MaterialKind, static source => MaterialFile.Load(source));
        AssetKinds.Register(MeshKind, static source => MeshFile.Load(source));
        // The form answers when the wanted type is Mesh or a base of it, such as object; for other
        // types it gives null.
        ReferenceScope.RegisterForm("primitive", static (name, type) => type.IsAssignableFrom(typeof(Mesh)) ? PrimitiveMeshes.Get(name) : null);
    }
}
