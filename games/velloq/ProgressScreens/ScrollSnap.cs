using Platform.Core;
using Platform.Maths;
using Platform.Timing;
using Platform.Widgets;

namespace Velloq;

/// <summary>
/// A scroll view that comes to rest on whole pages: at the end of a drag it picks the nearest page and glides to
/// it, then reports the page it landed on. Positions are the view's normalised 0..1 per axis; a page lies
/// <see cref="hPerPage"/> (or <see cref="vPerPage"/>) from its neighbour.
/// </summary>
public class ScrollSnap : WScrollView
{
    /// <summary>Closer than this to the target, the glide ends on it.</summary>
    public const float SnapDistance = 0.009f;

    public SceneEvent OnStartDrag = new();

    /// <summary>Raised at the end of a drag with the page being glided to.</summary>
    public SceneEvent<int> OnFinishDrag = new();

    /// <summary>Raised when a glide has come to rest, with the page it rests on.</summary>
    public SceneEvent<int> OnFinishSnap = new();

    public int horizontalPages = 3;
    public int verticalPages = 3;

    /// <summary>Glide speed: the share of the remaining distance covered per second.</summary>
    public float smooth = 10f;

    public Vector2 targetPosition;
    public float hPerPage;
    public float vPerPage;
    public bool snapping;
    public bool forcePositionUpdate;

    public int hIndex { get; set; }

    public int vIndex { get; set; }

    public void InitPages(int xPages, int yPages)
    {
        horizontalPages = xPages;
        verticalPages = yPages;
        hPerPage = 1f / (xPages - 1);
        vPerPage = 1f / (yPages - 1);
        targetPosition = SnapPosition();
    }

    /// <summary>Jumps to a page at once, without raising an event unless a glide was under way.</summary>
    public void SetPagePosition(int xPage, int yPage)
    {
        NormalizedPosition = new Vector2(hPerPage * xPage, vPerPage * yPage);
        forcePositionUpdate = true;
        Snap(FrameTime.UnscaledDelta);
    }

    public override void DragBegan(WPointerData data)
    {
        base.DragBegan(data);
        snapping = false;
        OnStartDrag.Invoke();
    }

    public override void DragEnded(WPointerData data)
    {
        base.DragEnded(data);
        UpdatePageIndex();
        targetPosition = SnapPosition();
        snapping = true;
        OnFinishDrag.Invoke(hIndex);
    }

    protected override void Step(float deltaTime)
    {
        base.Step(deltaTime);
        Snap(deltaTime);
    }

    private void Snap(float deltaTime)
    {
        if (snapping)
        {
            var now = Vector2.Lerp(NormalizedPosition, targetPosition, Mathx.Clamp01(smooth * deltaTime));
            NormalizedPosition = now;
            if (Vector2.Distance(now, targetPosition) < SnapDistance)
            {
                NormalizedPosition = targetPosition;
                snapping = false;
                OnFinishSnap.Invoke((int)MathF.Round(NormalizedPosition.X / hPerPage));
            }
        }

        if (forcePositionUpdate)
        {
            forcePositionUpdate = false;
            targetPosition = SnapPosition();
        }
    }

    private Vector2 SnapPosition()
    {
        var now = NormalizedPosition;
        return new Vector2(
            Horizontal && horizontalPages >= 1 ? hPerPage * hIndex : now.X,
            Vertical && verticalPages >= 1 ? vPerPage * vIndex : now.Y);
    }

    private void UpdatePageIndex()
    {
        var now = NormalizedPosition;
        if (Horizontal && horizontalPages >= 1)
        {
            hIndex = Math.Clamp((int)MathF.Round(now.X / hPerPage), 0, horizontalPages - 1);
        }

        if (Vertical && verticalPages >= 1)
        {
            vIndex = Math.Clamp((int)MathF.Round(now.Y / vPerPage), 0, verticalPages - 1);
        }
    }
}
