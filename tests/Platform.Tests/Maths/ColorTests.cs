/*
 * Checks float colours: unclamped arithmetic, conversion to and from bytes, HSV in both directions
 * and interpolation. Components above 1 are legal for floats and are cut only when narrowing to
 * Color32 or when HDR is turned off for HsvToRgb. Expected values come from hand calculation, and
 * the round trips confirm that paired conversions agree.
 */
using Platform.Maths;

namespace Platform.Tests.Maths;

public class ColorTests
{
    [Fact]
    public void Arithmetic_HdrComponents_AreNeverClamped()
    {
        var bright = new Color(2f, 3f, 0.5f);

        // Doubling gives (4, 6, 1, 2) with alpha included. A parameter of -0.5 moves away from
        // black, to (6, 9, 1.5, 2.5), and the addition lifts alpha to 3.5.
        var result = Color.LerpUnclamped(bright * 2f, Color.Black, -0.5f) + new Color(0f, 0f, 0f, 1f);

        MathAssert.Near(new Color(6f, 9f, 1.5f, 3.5f), result);
        Assert.Equal(3f, bright.MaxComponent);
    }

    /// <summary>
    /// Components are limited to 0..1, scaled by 255 and rounded: 0.5 gives 127.5 and so 128, 0.002
    /// gives 0.51 and so 1. NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2f, -1f, 0.5f, 1f, 255, 0, 128, 255)]
    [InlineData(0.498f, 0.002f, 0.001f, 0f, 127, 1, 0, 0)]
    [InlineData(1f, 1.5f, 100f, -3f, 255, 255, 255, 0)]
    [InlineData(float.NaN, 0.2f, 0.4f, 0.6f, 0, 51, 102, 153)]
    public void ToColor32_AnyComponents_ClampsAndRoundsToNearest(
        float r, float g, float b, float a, byte er, byte eg, byte eb, byte ea)
    {
        Color32 converted = new Color(r, g, b, a);

        Assert.Equal(new Color32(er, eg, eb, ea), converted);
    }

    [Fact]
    public void Color32_ThroughColorAndBack_KeepsEveryByte()
    {
        for (var value = 0; value < 256; value++)
        {
            var b = (byte)value;
            // Different patterns per channel, so swapped channels would show up.
            var original = new Color32(b, (byte)(255 - b), b, (byte)(b / 2));
            Color widened = original;
            Color32 narrowed = widened;
            Assert.Equal(original, narrowed);
        }
    }

    /// <summary>
    /// Hue is a fraction of a full turn, and 1 is red again like 0. For (0.9, 0.5, 0.8) the hue is
    /// 0.4 into the last sixth, giving 0.8, 0.8 × 0.5 = 0.4 and 0.8 × (1 - 0.5 × 0.4) = 0.64.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, true, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, true, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 1f, 1f, true, 0f, 0f, 1f)]
    [InlineData(1f / 6f, 1f, 1f, true, 1f, 1f, 0f)]
    [InlineData(0.25f, 0.5f, 1f, true, 0.75f, 1f, 0.5f)]
    [InlineData(0.9f, 0.5f, 0.8f, true, 0.8f, 0.4f, 0.64f)]
    [InlineData(1f, 1f, 1f, true, 1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, true, 0.5f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 2f, true, 2f, 0f, 0f)]
    [InlineData(0f, 1f, 2f, false, 1f, 0f, 0f)]
    public void HsvToRgb_HueSaturationValue_GivesOpaqueRgb(
        float h, float s, float v, bool hdr, float er, float eg, float eb)
    {
        MathAssert.Near(new Color(er, eg, eb), Color.HsvToRgb(h, s, v, hdr));
    }

    /// <summary>
    /// In the first row the range is 0.6 - 0.2 = 0.4, so saturation is 0.4 / 0.6 and hue (4 - 0.5)
    /// / 6. Greys and black have no hue and report 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.4f, 0.6f, 0.583333f, 0.666667f, 0.6f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0.9f, 0.1f, 0.8f, 0.854167f, 0.888889f, 0.9f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(3f, 1.5f, 0f, 0.083333f, 1f, 3f)]
    public void RgbToHsv_Colour_GivesHsvThatConvertsBack(
        float r, float g, float b, float eh, float es, float ev)
    {
        var color = new Color(r, g, b);

        Color.RgbToHsv(color, out var h, out var s, out var v);

        MathAssert.Near(eh, h, 1e-5f);
        MathAssert.Near(es, s, 1e-5f);
        MathAssert.Near(ev, v, 1e-5f);
        // The value 3 in the last row survives only because HsvToRgb does not clamp by default.
        MathAssert.Near(color, Color.HsvToRgb(h, s, v), 1e-5f);
    }

    [Fact]
    public void Lerp_ParameterPastEnd_IsClamped()
    {
        MathAssert.Near(Color.White, Color.Lerp(Color.Black, Color.White, 4f));
        // Alpha is interpolated with the other channels, from 1 and 0 to 0.5.
        MathAssert.Near(new Color(0.5f, 0f, 0.5f, 0.5f), Color.Lerp(Color.Red, Color.Blue.WithAlpha(0f), 0.5f));
    }
}
