using System.Text;

namespace Platform.Http;

/// <summary>
/// One scripted answer of <see cref="FakeWebTransport"/>: for addresses matching <see cref="Pattern"/> (exact, or
/// with '*' standing for any run of characters), a reply with <see cref="Status"/> and <see cref="Body"/>, or the
/// failure <see cref="Error"/>, <see cref="Frames"/> frames after the request was sent; or no answer at all.
/// </summary>
public sealed record FakeWebReply(string Pattern)
{
    public int Status { get; init; } = 200;

    public byte[] Body { get; init; } = [];

    /// <summary>Frames from the send to the completion; at least 1, since nothing completes in the frame it was sent.</summary>
    public int Frames { get; init; } = 1;

    /// <summary>When set, the request fails with this text instead of being answered.</summary>
    public string? Error { get; init; }

    /// <summary>When set, the request is never answered (for time-outs).</summary>
    public bool Hangs { get; init; }

    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    /// <summary>When set, a HEAD reply carries no Content-Length.</summary>
    public bool OmitsLength { get; init; }

    public string BodyText
    {
        get => Encoding.UTF8.GetString(Body);
        init => Body = Encoding.UTF8.GetBytes(value ?? string.Empty);
    }

    public bool Matches(string url)
    {
        if (!Pattern.Contains('*', StringComparison.Ordinal))
        {
            return string.Equals(Pattern, url, StringComparison.Ordinal);
        }

        var parts = Pattern.Split('*');
        if (!url.StartsWith(parts[0], StringComparison.Ordinal))
        {
            return false;
        }

        var at = parts[0].Length;
        for (var i = 1; i < parts.Length - 1; i++)
        {
            var found = url.IndexOf(parts[i], at, StringComparison.Ordinal);
            if (found < 0)
            {
                return false;
            }

            at = found + parts[i].Length;
        }

        var last = parts[^1];
        return url.Length - at >= last.Length && url.EndsWith(last, StringComparison.Ordinal);
    }
}
