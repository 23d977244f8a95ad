namespace Savo.Lorwen;

/// <summary>
/// The filled part of a held long tile, in tile-field units: it starts a little above the finger and grows with
/// the scroll until it reaches the tile's height.
/// </summary>
public static class LongTileFill
{
    public const float ScreenRatioDefault = 0.5625f;

    // Sprite heights are authored at 4.8 units per scale step.
    private const float UnitsPerScale = 4.8f;
    private const float FingerLead = 160f;
    private const float TailInset = 10f;
    private const float HeadInset = 48f;

    /// <summary>The factor between screen-height changes and tile-field units (1 on a 9:16 screen).</summary>
    public static float FieldScale(float screenWidth, float screenHeight) =>
        ScreenRatioDefault / (screenWidth / screenHeight);

    /// <summary>The filled height when the finger lands at <paramref name="touchY"/> on a tile at <paramref name="tileY"/>.</summary>
    public static float StartHeight(float touchY, float tileY) => touchY + FingerLead - tileY;

    /// <summary>The filled height after the field scrolled <paramref name="scrollDistance"/> world units.</summary>
    public static float Grow(float filled, float scrollDistance, float fieldScale) => filled + scrollDistance / fieldScale;

    /// <summary>The body's vertical scale for a tile <paramref name="height"/> units high.</summary>
    public static float BodyScaleY(int height) => MathF.Floor(height / UnitsPerScale);

    /// <summary>The tail's vertical scale and the head's y for a fill of <paramref name="filled"/>.</summary>
    public static (float TailScaleY, float HeadY) Shape(float filled, int height, float fieldScale)
    {
        float h = MathF.Min(filled, height);
        return (h / UnitsPerScale - TailInset / fieldScale, h - HeadInset / fieldScale);
    }

    public static bool IsComplete(float filled, int height) => filled >= height;
}
