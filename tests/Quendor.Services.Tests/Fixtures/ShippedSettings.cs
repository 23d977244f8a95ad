/*
 * Reads the settings assets straight from the source tree, so tests can compare what the program
 * loaded with what the files say. Text locates and reads an asset file, Fields parses it into a
 * dictionary, and the other methods pick their values from that. Nothing is cached, so each call
 * reads the file again.
 */
using System.Text.Json;
using Quendor.Brimvale;

namespace Quendor.Tests.Fixtures;

/// <summary>The service layer's settings assets as the content folder ships them, read without a running program.</summary>
internal static class ShippedSettings
{
    public static EncryptionSettings Encryption()
    {
        var fields = Fields(EncryptionSettings.ResourcePath);
        return new EncryptionSettings
        {
            password = fields["password"],
            passwordSalt = fields["passwordSalt"],
            ivPassword = fields["ivPassword"],
            ivSalt = fields["ivSalt"],
        };
    }

    public static string CodecKey() => Fields(MessageCodecSettings.ResourcePath)["PublicKey"];

    /// <summary>The texts of the asset's "fields".</summary>
    public static Dictionary<string, string> Fields(string resourcePath)
    {
        using var file = JsonDocument.Parse(Text(resourcePath));
        // GetString throws for a value that is neither a string nor null, so this suits only
        // assets whose fields are all texts.
        return file.RootElement.GetProperty("fields").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!, StringComparer.Ordinal);
    }

    /// <summary>The asset file's text.</summary>
    public static string Text(string resourcePath)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries' folder to the first parent holding the solution file;
        // without one, root ends as null and the return below throws.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Collection.sln")))
        {
            root = root.Parent;
        }

        return File.ReadAllText(Path.Combine(root!.FullName, "content", "orvane", "Resources", resourcePath + ".asset.json"));
    }
}
