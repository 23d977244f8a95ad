using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Platform.Tweening;

namespace Savo.Lorwen;

/// <summary>
/// Moves a background picture between two heights by a share (0 at <see cref="moveLimit"/>.X, 1 at its Y) and shows its
/// pump while the picture is near its start. One serves the scene.
/// </summary>
public class ParallaxBackground : Script
{
    private static readonly RunLocal<ParallaxBackground> Current = new();

    public KSprite? background;

    /// <summary>The background's local y at share 0 (X) and share 1 (Y), design pixels.</summary>
    public Vector2 moveLimit;
    public Vector2 scrollLimit;
    public int valueForShowPump = 5;
    public ControllPump? pump;
    public KScrollView? scrollView;
    public bool shouldMap = true;
    public float scrollDistance;
    public float moveDistance;
    public Tween? t;
    public bool isShowPump;

    private bool pumpKnown;

    public static ParallaxBackground? Instance => Current.Value is { IsAlive: true } live ? live : null;

    /// <summary>Places the background at <paramref name="percent"/> of its way; with <paramref name="smooth"/> it eases there.</summary>
    public void MapMovement(float percent, bool smooth, float duration)
    {
        var y = Mathx.Lerp(moveLimit.X, moveLimit.Y, Math.Clamp(percent, 0f, 1f));
        SetPump(y <= moveLimit.X + valueForShowPump);
        if (background is null)
        {
            return;
        }

        var target = background.Transform;
        if (smooth)
        {
            if (t is { IsAlive: true })
            {
                t.Stop();
            }

            t = Tween.LocalMoveY(target, y, duration).Ease(Ease.InCubic);
        }
        else
        {
            var local = target.LocalPosition;
            target.LocalPosition = new Vector3(local.X, y, local.Z);
        }
    }

    protected override void Created()
    {
        Current.Value = this;
        var wider = ScreenRatio.Current / ScreenRatio.Designed;
        if (wider > 1f)
        {
            moveLimit = new Vector2(moveLimit.X * wider, moveLimit.Y);
        }

        scrollDistance = scrollLimit.Y - scrollLimit.X;
        moveDistance = moveLimit.Y - moveLimit.X;
    }

    protected override void Destroyed()
    {
        if (t is { IsAlive: true })
        {
            t.Stop();
        }

        Current.ClearIf(this);
    }

    // Each change is passed to the pump once, not on every mapping.
    private void SetPump(bool show)
    {
        if (pumpKnown && show == isShowPump)
        {
            return;
        }

        pumpKnown = true;
        isShowPump = show;
        if (show)
        {
            pump?.ShowPump();
        }
        else
        {
            pump?.HidePump();
        }
    }
}
