using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Vantric.Rating;

/// <summary>
/// One star of a rating row: shows an active or an inactive look, pops once when it becomes active, and reports
/// pointer presses, releases, entries and exits with its position in the row. Main thread only.
/// </summary>
public sealed class RateStar : Script, IWPressHandler, IWEnterHandler, IWExitHandler, IWReleaseHandler
{
    /// <summary>Seconds the pop lasts.</summary>
    private const float PopSeconds = 0.5f;

    /// <summary>How far past its size the star starts the pop (1.1 times, easing back to 1).</summary>
    private const float PopGrowth = 0.100000024f;

    /// <summary>The star's picture, set in the scene.</summary>
    public WImage? sprite;

    /// <summary>Position in the row, from 0, set in the scene.</summary>
    public int index;

    public RateStarEvent onPointerDown = new();
    public RateStarEvent onPointerEnter = new();
    public RateStarEvent onPointerExit = new();
    public RateStarEvent onPointerUp = new();

    [NonSerialized]
    private Transform? starTransform;

    [NonSerialized]
    private bool isActive;

    /// <summary>The star shows the active look.</summary>
    public bool IsActive => isActive;

    /// <summary>Shows <paramref name="picture"/> tinted with <paramref name="color"/>.</summary>
    public void SetSprite(Sprite? picture, Color color)
    {
        if (sprite is null)
        {
            return;
        }

        sprite.Sprite = picture;
        sprite.Color = color;
    }

    /// <summary>Shows the active look; a star that was not active pops when <paramref name="animate"/>.</summary>
    public void Activate(Sprite? picture, Color color, bool animate)
    {
        SetSprite(picture, color);
        if (!isActive && animate)
        {
            Pop();
        }

        isActive = true;
    }

    /// <summary>Shows the inactive look at once; a pop under way runs on to its end.</summary>
    public void Deactivate(Sprite? picture, Color color)
    {
        SetSprite(picture, color);
        isActive = false;
    }

    public void PointerPressed(WPointerData data) => onPointerDown.Invoke(index);

    public void PointerEntered(WPointerData data) => onPointerEnter.Invoke(index);

    public void PointerExited(WPointerData data) => onPointerExit.Invoke(index);

    public void PointerReleased(WPointerData data) => onPointerUp.Invoke(index);

    protected override void Created() => starTransform = Transform;

    private void Pop()
    {
        var target = starTransform ?? Transform;
        this.DoOnEveryUpdate(
            PopSeconds,
            t =>
            {
                var ease = 1f - (2f * t);
                var scale = 1f + (PopGrowth * ease * ease);
                target.LocalScale = new Vector3(scale, scale, scale);
            },
            () => target.LocalScale = Vector3.One);
    }
}
