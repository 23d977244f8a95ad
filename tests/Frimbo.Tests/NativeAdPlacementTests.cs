namespace Frimbo.Tests;

public class NativeAdPlacementTests
{
    [Theory]
    // The rectangle scales with the screen; the height follows the root's aspect against the design's.
    [InlineData(640, 1136, 640, 1136, 0, 560, 260, 40, 860)]
    [InlineData(640, 960, 640, 960, 0, 560, 260, 40, 860)]
    [InlineData(640, 1136, 1080, 1920, 1, 945, 439, 65, 1453)]
    public void ThePictureAd_CoversThePlaceholder_InScreenPixels(float rootW, float rootH, int screenW, int screenH, float shift, int width, int height, int x, int y)
    {
        var rect = NativeAdPlacement.Rectangle(40, 860, 560, 260, rootW, rootH, screenW, screenH, shift);

        Assert.Equal((width, height, x, y), rect);
    }
}
