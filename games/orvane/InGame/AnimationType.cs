namespace Orvane;

/// <summary>How a <see cref="PlatformAnimation"/> moves; only the horizontal kinds move at all.</summary>
public enum AnimationType
{
    Horizontal = 0,
    Vertical = 1,
    Rotator = 2,
    Lift = 3,
}
