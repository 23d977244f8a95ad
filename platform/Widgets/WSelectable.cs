using Platform.Core;
using Platform.Maths;

namespace Platform.Widgets;

/// <summary>
/// Base of the widgets a pointer works: tints <see cref="TargetGraphic"/> by state (normal, hovered, pressed,
/// disabled). While not <see cref="IsInteractable"/> (switched off, or under a non-interactable canvas group) it
/// takes no clicks, drags or value changes from the pointer.
/// </summary>
public class WSelectable : Script, IWEnterHandler, IWExitHandler, IWPressHandler, IWReleaseHandler
{
    private WGraphic? _target;

    public bool Interactable = true;

    public Color NormalColor = Color.White;

    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by state; the graphic on the same object unless set.</summary>
    public WGraphic? TargetGraphic
    {
        get => _target ??= SceneObject.GetComponent<WGraphic>();
        set => _target = value;
    }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>The colour the target graphic is tinted with now.</summary>
    public Color StateTint => !IsInteractable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    public bool IsInteractable => Interactable && IsAlive && WCanvasGroup.Resolve(Transform).Interactable;

    public virtual void PointerEntered(WPointerData data)
    {
        IsHovered = true;
        Retint();
    }

    public virtual void PointerExited(WPointerData data)
    {
        IsHovered = false;
        Retint();
    }

    public virtual void PointerPressed(WPointerData data)
    {
        IsPressed = IsInteractable;
        Retint();
    }

    public virtual void PointerReleased(WPointerData data)
    {
        IsPressed = false;
        Retint();
    }

    /// <summary>Links the target graphic to this selectable's state tint (read at each draw).</summary>
    public void Retint()
    {
        if (TargetGraphic is { } graphic)
        {
            graphic.TintSource = this;
        }
    }

    private protected override void OnEnabledCore()
    {
        Retint();
        base.OnEnabledCore();
    }

    private protected override void OnDisabledCore()
    {
        IsHovered = IsPressed = false;
        base.OnDisabledCore();
    }
}
