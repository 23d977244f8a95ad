using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Platform.Content;

namespace Platform.Toolkit;

/// <summary>Registers the "uipackage" asset kind of content packs.</summary>
internal static class UiAssetKinds
{
    // Packs load in tests and tools as in the hosts, with no start-up step in between.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The platform's own asset kind, needed before any pack loads.")]
    internal static void Register() => AssetKinds.Register(UiPackageAsset.Kind, static source => new UiPackageAsset(source.Name, source.Bytes));
}
