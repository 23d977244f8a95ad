using Platform.Content;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Audio;

/// <summary>
/// Finds the clip a sound pool names by path: a built-in clip of that name without its extension ("Piano/60.ogg" is
/// the clip "Piano/60", since the content ships its samples as synthesised WAV clips), or of the name as given, else
/// the file itself. A path under the streaming-assets folder is looked up by its part below that folder. Main thread.
/// </summary>
internal static class PoolSamples
{
    /// <summary>Whether <see cref="Find"/> would find something, without decoding a file.</summary>
    public static bool Exists(string path) => FindBuiltIn(path) is not null || File.Exists(path);

    /// <summary>The clip, or null (with a warning) when there is none or the file cannot be decoded.</summary>
    public static AudioClip? Find(string path)
    {
        if (FindBuiltIn(path) is { } clip)
        {
            return clip;
        }

        if (!File.Exists(path))
        {
            Log.Warn($"Sound-pool sample '{path}' was not found.");
            return null;
        }

        try
        {
            var decoded = AudioClip.Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), out var error);
            if (decoded is null)
            {
                Log.Warn($"Sound-pool sample '{path}' could not be decoded: {error}.");
            }

            return decoded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Sound-pool sample '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private static AudioClip? FindBuiltIn(string path)
    {
        var name = path.Replace('\\', '/');
        var streaming = AppFolders.StreamingAssets.Replace('\\', '/').TrimEnd('/') + "/";
        if (name.StartsWith(streaming, StringComparison.Ordinal))
        {
            name = name[streaming.Length..];
        }

        var dot = name.LastIndexOf('.');
        var stem = dot > name.LastIndexOf('/') ? name[..dot] : name;
        return BuiltIn.Load<AudioClip>(stem) ?? BuiltIn.Load<AudioClip>(name);
    }
}
