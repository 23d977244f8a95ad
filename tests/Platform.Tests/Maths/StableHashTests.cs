using Platform.Maths;

namespace Platform.Tests.Maths;

public class StableHashTests
{
    // Reference values computed independently with FNV-1a over UTF-16 code units.
    [Theory]
    [InlineData("", 0x811C9DC5u, "811c9dc5")]
    [InlineData(null, 0x811C9DC5u, "811c9dc5")]
    [InlineData("a", 0xE40C292Cu, "e40c292c")]
    [InlineData("foobar", 0xBF9CF968u, "bf9cf968")]
    [InlineData("中文", 0x5132B5ADu, "5132b5ad")]
    [InlineData("😀", 0xCB31C4B8u, "cb31c4b8")]
    [InlineData("Hello, 世界", 0xE6C85065u, "e6c85065")]
    public void Of_KnownText_GivesFnv1aOfCodeUnits(string? text, uint expected, string hex)
    {
        Assert.Equal(unchecked((int)expected), StableHash.Of(text));
        Assert.Equal(hex, StableHash.Hex(text));
    }

    [Fact]
    public void Of_SeveralTexts_DoesNotForwardToRuntimeStringHash()
    {
        // The runtime's string hash is randomised per process; a stable hash cannot agree with it everywhere.
        string[] texts = ["alpha", "beta", "gamma", "delta", "epsilon", "关卡一"];

        Assert.Contains(texts, text => StableHash.Of(text) != text.GetHashCode());
        Assert.Equal(StableHash.Of("alpha"), StableHash.Of(new string("alpha".ToCharArray())));
    }
}
