/*
 * Checks the touch boxes NoteTouchArea gives normal and long tiles: size grows with the speed
 * ratio up to caps, and the box shifts up by a quarter of the added height.
 */
using Platform.Maths;
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class NoteTouchAreaTests
{
    [Theory]
    [InlineData(0f, 322f, 480f)]
    [InlineData(-1f, 322f, 480f)]
    [InlineData(float.NaN, 322f, 480f)]
    [InlineData(1f, 322f, 680f)]
    [InlineData(1.1f, 354.2f, 704f)]
    [InlineData(1.5f, 386.4f, 800f)]
    [InlineData(3f, 386.4f, 920f)]
    public void ANormalTileBox_GrowsWithTheSpeedUpToItsCaps(float ratio, float width, float height)
    {
        // Width is 322 times the ratio, capped at 1.2 times: 1.1 gives 354.2 and 1.5 gives 386.4.
        // Zero, negative and NaN ratios keep the base box.
        var (size, offset) = NoteTouchArea.ForNormal(ratio, new Vector2(0f, 10f));

        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
        // A quarter of the added length moves the box up.
        Assert.Equal(10f + (height - 480f) / 4f, offset.Y, 3);
        Assert.Equal(0f, offset.X);
    }

    [Theory]
    [InlineData(0f, 322f, 700f)]
    [InlineData(1f, 322f, 800f)]
    [InlineData(1.5f, 386.4f, 920f)]
    [InlineData(4f, 386.4f, 1040f)]
    public void ALongTileBox_StartsTallerAndAddsLessBaseLength(float ratio, float width, float height)
    {
        // Ratio 1 adds 100 here, against 200 for a normal tile.
        var (size, offset) = NoteTouchArea.ForLong(ratio, Vector2.Zero);

        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
        Assert.Equal((height - 700f) / 4f, offset.Y, 3);
    }
}
