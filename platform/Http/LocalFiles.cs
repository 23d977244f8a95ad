using System.Globalization;

namespace Platform.Http;

/// <summary>Answers "file://" requests from the local disk, at once; the request still completes in the next frame.</summary>
internal static class LocalFiles
{
    public static void Answer(WebExchange exchange)
    {
        var path = exchange.Url.LocalPath;
        if (!File.Exists(path))
        {
            exchange.Fail($"Cannot read {path}: the file does not exist");
            return;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            var headers = new Dictionary<string, string>
            {
                ["Content-Length"] = bytes.Length.ToString(CultureInfo.InvariantCulture),
            };
            exchange.Reply(200, exchange.Method == "HEAD" ? [] : bytes, headers);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            exchange.Fail($"Cannot read {path}: {e.Message}");
        }
    }

    /// <summary>Reads a local file at once; for a missing file or another scheme the result carries an error instead.</summary>
    public static WebFileRead ReadNow(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return new WebFileRead(string.Empty, $"Malformed URL: {url}");
        }

        if (!uri.IsFile)
        {
            return new WebFileRead(string.Empty, $"Only local files can be read at once, not {uri.Scheme} addresses");
        }

        var path = uri.LocalPath;
        if (!File.Exists(path))
        {
            return new WebFileRead(string.Empty, $"Cannot read {path}: the file does not exist");
        }

        try
        {
            return new WebFileRead(File.ReadAllText(path), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new WebFileRead(string.Empty, $"Cannot read {path}: {e.Message}");
        }
    }
}
