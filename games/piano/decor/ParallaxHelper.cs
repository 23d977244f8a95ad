using System.Collections;
using Platform.Core;
using Platform.Kit;
using Platform.Timing;

namespace Savo.Lorwen;

/// <summary>
/// Keeps the scene's parallax background in step with a scroll bar: eased into place when enabled, then followed
/// every frame.
/// </summary>
public class ParallaxHelper : Script
{
    public const float EaseSeconds = 0.8f;

    public KScrollBar? scrollBar;
    public ParallaxBackground? parallax;

    private RoutineHandle? routine;
    private bool following;

    /// <summary>Whether the background follows the bar every frame now.</summary>
    public bool IsFollowing => following;

    protected override void Enabled() => routine = StartRoutine(Follow());

    protected override void Disabled()
    {
        StopRoutine(routine);
        routine = null;
        following = false;
    }

    protected override void Frame()
    {
        if (following)
        {
            Target()?.MapMovement(scrollBar?.Value ?? 0f, false, 0f);
        }
    }

    private IEnumerator Follow()
    {
        Target()?.MapMovement(scrollBar?.Value ?? 0f, true, EaseSeconds);
        yield return Wait.Seconds(EaseSeconds);
        following = true;
    }

    private ParallaxBackground? Target() => parallax is { IsAlive: true } own ? own : ParallaxBackground.Instance;
}
