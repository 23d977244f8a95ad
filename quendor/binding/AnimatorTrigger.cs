namespace Quendor.DataBinding;

/// <summary>A fire-once value a view model exposes as a property; an animator binder listens to it.</summary>
public sealed class AnimatorTrigger
{
    public event Action? SetEvent;

    public event Action? ResetEvent;

    public void SetTrigger() => SetEvent?.Invoke();

    public void ResetTrigger() => ResetEvent?.Invoke();
}
