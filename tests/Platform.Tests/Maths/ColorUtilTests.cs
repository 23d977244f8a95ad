/*
 * Checks hex colour text in both directions through ColorUtil. Parsing needs a leading "#" and
 * accepts 3, 4, 6 or 8 hex digits, while formatting writes uppercase digits without the "#".
 * Comparisons are made in bytes, since that is all the text can hold.
 */
using Platform.Maths;

namespace Platform.Tests.Maths;

public class ColorUtilTests
{
    /// <summary>
    /// A short form repeats each digit: 8 becomes 88, which is 136. Without an alpha part the
    /// colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("#aBcDeF", 171, 205, 239, 255)]
    [InlineData("#FF800080", 255, 128, 0, 128)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#f808", 255, 136, 0, 136)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    public void TryParseHtml_ValidHex_GivesColour(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(ColorUtil.TryParseHtml(text, out var color));
        Assert.Equal(new Color32(r, g, b, a), (Color32)color);
    }

    /// <summary>
    /// Some rows have a valid length but a bad character, such as a space, a plus sign or
    /// full-width letters, which a lenient number parser might accept.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FF8000")]
    [InlineData("#FF800")]
    [InlineData("#FF8000F")]
    [InlineData("#FF80000000")]
    [InlineData("#GG0000")]
    [InlineData("#FF 000")]
    [InlineData(" #FF8000")]
    [InlineData("#FF8000 ")]
    [InlineData("#+FF")]
    [InlineData("0xFF8000")]
    [InlineData("red")]
    [InlineData("#ＦＦ0000")]
    public void TryParseHtml_InvalidText_FailsWithDefaultColour(string? text)
    {
        Assert.False(ColorUtil.TryParseHtml(text, out var color));
        // A failed parse must leave no partly read colour behind.
        Assert.True(color.Equals(default));
    }

    /// <summary>
    /// Components are clamped and rounded first: 0.5 becomes 128 (80), 0.25 becomes 64 (40) and
    /// 0.0392 becomes 10 (0A).
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000", "FF0000FF")]
    [InlineData(0.5f, 0.25f, 1f, 0f, "8040FF", "8040FF00")]
    [InlineData(2f, -1f, 0.0392f, 0.5f, "FF000A", "FF000A80")]
    public void ToHtml_Colour_GivesUppercaseHexThatParsesBack(float r, float g, float b, float a, string rgb, string rgba)
    {
        var color = new Color(r, g, b, a);

        Assert.Equal(rgb, ColorUtil.ToHtmlRgb(color));
        Assert.Equal(rgba, ColorUtil.ToHtmlRgba(color));
        Assert.True(ColorUtil.TryParseHtml("#" + rgba, out var parsed));
        Assert.Equal((Color32)color, (Color32)parsed);
    }
}
