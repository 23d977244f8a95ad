using System.Text;

namespace Platform.Content;

/// <summary>A text or raw file: <see cref="Text"/> is the UTF-8 text (a byte-order mark is not part of it), <see cref="Bytes"/> the raw bytes.</summary>
public sealed class TextResource : Asset
{
    private string? _text;

    public TextResource(string name, byte[] bytes)
        : base(name) => Bytes = bytes;

    public byte[] Bytes { get; }

    public string Text => _text ??= Decode(Bytes);

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }))
        {
            span = span[3..];
        }

        return Encoding.UTF8.GetString(span);
    }
}
