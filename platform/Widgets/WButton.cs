using Platform.Core;

namespace Platform.Widgets;

/// <summary>
/// A button: <see cref="OnClick"/> runs on each click while interactable; a listener added twice runs twice.
/// Subclasses may override the press, release, enter and exit handlers (calling the base keeps the tint).
/// </summary>
public class WButton : WSelectable, IWClickHandler
{
    public SceneEvent OnClick = new();

    public virtual void PointerClicked(WPointerData data)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }
}
