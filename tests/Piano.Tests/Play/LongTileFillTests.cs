/*
 * Checks the arithmetic that fills a long tile while it is held: the scale for the screen's shape,
 * the sizes of the drawn fill, and its growth from touch to completion. The functions are static
 * and need no host.
 */
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class LongTileFillTests
{
    /// <summary>
    /// The scale is 9/16 divided by width over height: 1536 by 2048 gives 0.5625 / 0.75 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1f)]
    [InlineData(1536f, 2048f, 0.75f)]
    [InlineData(720f, 1600f, 1.25f)]
    public void TheFieldScale_IsOneOnANineBySixteenScreen(float width, float height, float expected)
    {
        Assert.Equal(expected, LongTileFill.FieldScale(width, height), 4);
    }

    /// <summary>
    /// The second case is capped at the tile's height of 968. The head fits the fill less 48 /
    /// scale, so 480 at 0.75 gives 480 - 64 = 416.
    /// </summary>
    [Theory]
    [InlineData(480f, 968, 1f, 90f, 432f)]
    [InlineData(2000f, 968, 1f, 191.666f, 920f)]
    [InlineData(480f, 968, 0.75f, 86.667f, 416f)]
    public void TheShape_FollowsTheFillUpToTheTilesHeight(float filled, int height, float scale, float tail, float head)
    {
        var (tailScale, headY) = LongTileFill.Shape(filled, height, scale);

        Assert.Equal(tail, tailScale, 2);
        Assert.Equal(head, headY, 2);
    }

    [Fact]
    public void AHeldTile_FillsWithTheScrollAndCompletesAtItsHeight()
    {
        float filled = LongTileFill.StartHeight(touchY: 1300f, tileY: 1140f);
        Assert.Equal(320f, filled);

        int frames = 0;
        while (!LongTileFill.IsComplete(filled, 968))
        {
            // On a 4:3 screen 7.5 units of scroll a frame fill 10 units of the tile.
            filled = LongTileFill.Grow(filled, 7.5f, 0.75f);
            frames++;
        }

        // From 320 the fill needs 648 more units; at 10 a frame that takes 64.8 frames, so 65.
        Assert.Equal(65, frames);
        Assert.Equal(201f, LongTileFill.BodyScaleY(968));
    }
}
