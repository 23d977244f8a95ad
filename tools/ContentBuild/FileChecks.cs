using System.Text;
using System.Text.Json;

namespace ContentBuild;

/// <summary>
/// Reads a content file as it will be packed: bytes as they are (line endings included), texts checked to be
/// UTF-8 and stripped of a byte order mark, since the loaders read texts as UTF-8 without one; JSON checked to
/// parse, as the strict standard form every loader accepts.
/// </summary>
public static class FileChecks
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The bytes to pack, or null after adding the file's error.</summary>
    public static byte[]? Load(SourceFile file, List<ContentError> errors)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file.FullPath);
        }
        catch (IOException e)
        {
            errors.Add(new ContentError(file.FullPath, "cannot be read: " + e.Message));
            return null;
        }

        if (Synthesis.Synthesizer.IsRecipe(file.Extension))
        {
            return Synthesis.Synthesizer.Render(file.FullPath, bytes, errors);
        }

        if (Painting.PictureBuild.IsRecipe(file.Extension))
        {
            return Painting.PictureBuild.Render(file, bytes, errors);
        }

        if (!FileKinds.IsText(file.Kind))
        {
            return bytes;
        }

        bytes = WithoutByteOrderMark(bytes);
        if (FindInvalidUtf8(bytes) is { } offset)
        {
            errors.Add(new ContentError(file.FullPath, $"is not UTF-8 text (invalid byte at offset {offset})"));
            return null;
        }

        if (FileKinds.IsJson(file.Extension) && ParseError(file.FullPath, bytes) is { } error)
        {
            errors.Add(error);
            return null;
        }

        return DataFileChecks.Check(file, bytes, errors) ? bytes : null;
    }

    /// <summary>Parses JSON text; null when it parses, else the error at its line and column.</summary>
    public static ContentError? ParseError(string path, byte[] utf8)
    {
        try
        {
            using var document = JsonDocument.Parse(utf8);
            return null;
        }
        catch (JsonException e)
        {
            return JsonError(path, e);
        }
    }

    public static ContentError JsonError(string path, JsonException e)
    {
        // The exception text repeats the position in its own words; keep only the reason.
        var reason = e.Message;
        var cut = reason.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0)
        {
            cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
        }

        reason = (cut < 0 ? reason : reason[..cut]).TrimEnd(' ', '|');
        int? line = e.LineNumber is { } l ? (int)l + 1 : null;
        int? column = e.BytePositionInLine is { } c ? (int)c + 1 : null;
        return new ContentError(path, "is not valid JSON: " + reason, line, column);
    }

    public static byte[] WithoutByteOrderMark(byte[] bytes) =>
        bytes is [0xEF, 0xBB, 0xBF, ..] ? bytes[3..] : bytes;

    private static int? FindInvalidUtf8(byte[] bytes)
    {
        try
        {
            StrictUtf8.GetCharCount(bytes);
            return null;
        }
        catch (DecoderFallbackException e)
        {
            return e.Index;
        }
    }
}
