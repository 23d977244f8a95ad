using System.Runtime.CompilerServices;
using Platform.Content;
using Platform.Diagnostics;

namespace Platform.Audio;

/// <summary>Registers the "clip" asset kind when the platform assembly loads, before anything can load a clip.</summary>
internal static class AudioModule
{
    public const string ClipKind = "clip";

    // Content loading can start before any audio type is touched, so the kind cannot wait for a static constructor.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterClipKind() => AssetKinds.Register(ClipKind, LoadClip);

    private static AudioClip? LoadClip(AssetSource source)
    {
        var name = source.Name[(source.Name.LastIndexOf('/') + 1)..];
        var clip = AudioClip.Decode(name, source.Bytes, out var error);
        if (clip is null)
        {
            Log.Error($"Sound '{source.Name}' could not be decoded: {error}.");
        }

        return clip;
    }
}
