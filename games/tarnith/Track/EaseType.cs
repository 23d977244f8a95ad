namespace Tarnith.Track;

/// <summary>The easing of an obstacle's slide.</summary>
public enum EaseType
{
    Linear = 0,
    EaseIn = 1,
    EaseOut = 2,
    EaseInOut = 3,
}
