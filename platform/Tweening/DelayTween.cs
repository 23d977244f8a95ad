namespace Platform.Tweening;

/// <summary>A tween with nothing to animate: a timed call, or a wait inside a sequence.</summary>
internal sealed class DelayTween : Tween
{
    public DelayTween(float duration)
        : base(duration)
    {
    }

    private protected override void Capture()
    {
    }

    private protected override void Render(double local, bool silent)
    {
    }
}
