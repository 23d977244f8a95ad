/*
 * Checks that the message codec takes its key from the settings asset and refuses to start without
 * one. The first test compares the codec's key with the asset file; the second swaps the built-in
 * pack for a tiny one made in memory, then builds a codec.
 */
using System.Text;
using Platform.Content;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests;

public class MessageCodecSettingsTests
{
    [Fact]
    public void TheKey_IsOnlyInTheShippedAsset_AndTheCodecUsesIt()
    {
        Assert.Equal(string.Empty, new MessageCodecSettings().PublicKey);
        Assert.Equal(ShippedSettings.CodecKey(), MessageCodec.PublicKey);
        Assert.NotEmpty(MessageCodec.PublicKey);
    }

    [Theory]
    [InlineData(null, "is not among the built-in resources")]
    [InlineData("""{"type": "MessageCodecSettings", "fields": {"PublicKey": ""}}""", "gives no PublicKey")]
    [InlineData("""{"type": "MessageCodecSettings", "fields": {}}""", "gives no PublicKey")]
    public void AMissingOrEmptyKey_IsAnErrorNamingTheAsset_NeverAnotherKey(string? asset, string fault)
    {
        // With a null asset the manifest stays empty, which is the missing-asset case; otherwise
        // the given text is packed under the real resource path.
        var manifest = new PackManifest { Name = BuiltIn.PackName };
        var files = new Dictionary<string, byte[]>();
        if (asset is not null)
        {
            manifest.Assets.Add(new PackAsset { Name = MessageCodecSettings.ResourcePath, Kind = "data", File = "codec.asset.json" });
            files["codec.asset.json"] = Encoding.UTF8.GetBytes(asset);
        }

        using var stream = new MemoryStream();
        ContentPack.Write(stream, manifest, files);
        // Writing leaves the position at the end, so it must go back before the pack is read.
        stream.Position = 0;
        BuiltIn.UsePack(ContentPack.Read(stream));
        try
        {
            var error = Assert.Throws<InvalidOperationException>(() => new MessageCodec(null));

            Assert.Contains(MessageCodecSettings.ResourcePath, error.Message, StringComparison.Ordinal);
            Assert.Contains(fault, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // The pack is shared by the whole process; left in place, it would make codecs built
            // by later tests fail.
            BuiltIn.UsePack(null);
        }
    }
}
