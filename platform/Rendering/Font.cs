using Platform.Content;

namespace Platform.Rendering;

/// <summary>A font face loaded from a TTF or OTF file's bytes; the text service lays out and draws with it.</summary>
public sealed partial class Font : Asset
{
    public Font(string name, byte[] data)
        : base(name) => Data = data;

    /// <summary>The font file's bytes.</summary>
    public byte[] Data { get; }
}
