using Platform.Maths;

namespace Savo.Lorwen;

/// <summary>
/// The touch box of a tile, in tile-field units: it widens and lengthens as the play speeds up so fast tiles stay
/// hittable, with the extra length kept mostly below the tile (offset up by a quarter of it).
/// </summary>
public static class NoteTouchArea
{
    public const float BaseColliderWidth = 322f;
    public const float BaseColliderHeight = 480f;
    public const float LongColliderHeight = 700f;
    public const float MaxColliderExpand = 1.2f;
    public const float MaxAdditionalSize = 240f;

    private const float NormalExtraBase = 200f;
    private const float LongExtraBase = 100f;

    /// <summary>Size and offset of a normal tile's box at speed ratio <paramref name="speedRatio"/>.</summary>
    public static (Vector2 Size, Vector2 Offset) ForNormal(float speedRatio, Vector2 colliderOffset) =>
        Compute(speedRatio, colliderOffset, BaseColliderHeight, NormalExtraBase);

    /// <summary>Size and offset of a long tile's box at speed ratio <paramref name="speedRatio"/>.</summary>
    public static (Vector2 Size, Vector2 Offset) ForLong(float speedRatio, Vector2 colliderOffset) =>
        Compute(speedRatio, colliderOffset, LongColliderHeight, LongExtraBase);

    private static (Vector2 Size, Vector2 Offset) Compute(float ratio, Vector2 offset, float baseHeight, float extraBase)
    {
        float width = BaseColliderWidth;
        float extra = 0f;
        // A ratio of zero or less (or not a number) means the play has not started: the bare box.
        if (ratio > 0f)
        {
            extra = MathF.Min((ratio - 1f) * MaxAdditionalSize, MaxAdditionalSize) + extraBase;
            width = ratio < MaxColliderExpand ? ratio * BaseColliderWidth : BaseColliderWidth * MaxColliderExpand;
        }

        return (new Vector2(width, baseHeight + extra), offset + new Vector2(0f, extra / 4f));
    }
}
