using Platform.Maths;
using Platform.Tweening;

namespace Platform.Toolkit;

// Pointer events, widget animations and typed views.
public abstract partial class UiObject
{
    private UiEvent? _onClick;
    private UiEvent? _onTouchBegin;
    private UiEvent? _onTouchEnd;

    /// <summary>A press and a release on this object (or a child) within the drag threshold; bubbles to the ancestors.</summary>
    public UiEvent OnClick => _onClick ??= new UiEvent();

    /// <summary>A press on this object or a child; bubbles.</summary>
    public UiEvent OnTouchBegin => _onTouchBegin ??= new UiEvent();

    /// <summary>The release of a press that began on this object or a child, wherever the pointer is; bubbles.</summary>
    public UiEvent OnTouchEnd => _onTouchEnd ??= new UiEvent();

    internal UiEvent? ClickListeners => _onClick;

    internal UiEvent? TouchBeginListeners => _onTouchBegin;

    internal UiEvent? TouchEndListeners => _onTouchEnd;

    /// <summary>Moves to (x, y) over <paramref name="duration"/> seconds of real time; stops silently when the object is disposed.</summary>
    public Tween AnimateMove(float x, float y, float duration, Ease ease = Ease.OutQuad) =>
        Animate(Tween.To(() => new Vector2(_x, _y), v => SetXY(v.X, v.Y), new Vector2(x, y), duration), ease);

    public Tween AnimateScale(float x, float y, float duration, Ease ease = Ease.OutQuad) =>
        Animate(Tween.To(() => new Vector2(_scaleX, _scaleY), v => SetScale(v.X, v.Y), new Vector2(x, y), duration), ease);

    public Tween AnimateFade(float alpha, float duration, Ease ease = Ease.OutQuad) =>
        Animate(Tween.To(() => Alpha, v => Alpha = v, alpha, duration), ease);

    /// <summary>Turns to <paramref name="degrees"/> over <paramref name="duration"/> seconds of real time.</summary>
    public Tween AnimateRotate(float degrees, float duration, Ease ease = Ease.OutQuad) =>
        Animate(Tween.To(() => Rotation, v => Rotation = v, degrees, duration), ease);

    public UiComponent? AsComponent() => this as UiComponent;

    public UiButton? AsButton() => this as UiButton;

    public UiText? AsText() => this as UiText;

    public UiTextInput? AsTextInput() => this as UiTextInput;

    public UiImage? AsImage() => this as UiImage;

    public UiLoader? AsLoader() => this as UiLoader;

    public UiList? AsList() => this as UiList;

    public UiProgressBar? AsProgress() => this as UiProgressBar;

    public UiGraph? AsGraph() => this as UiGraph;

    public UiMovieClip? AsMovieClip() => this as UiMovieClip;

    /// <summary>Whether this object lies under <paramref name="ancestor"/> (or is it).</summary>
    public bool IsInside(UiObject ancestor)
    {
        for (UiObject? o = this; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    internal Tween Animate(Tween tween, Ease ease)
    {
        // Widget animations run on real time and belong to the object: disposing it stops them.
        return tween.Ease(ease).Unscaled().Target(this);
    }

    private void StopAnimations() => Tweens.StopOf(this);
}
