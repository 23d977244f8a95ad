using Platform.Core;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>
/// Makes the widget on its object clickable: a press and a release over it is a click, unless the press turned
/// into a drag of a scroll view. A click runs the builder-set <see cref="Calls"/>, then every handler of
/// <see cref="OnClick"/> in order, then the kit's after-click hook once. A disabled button (component switched off) takes no touches and runs nothing.
/// </summary>
public sealed class KButton : Script
{
    /// <summary>Click handlers, in the order they run; each is guarded.</summary>
    public List<Action> OnClick { get; } = new();

    /// <summary>
    /// Click listeners named by target and method (<see cref="SceneEventBase.AddPersistent(EngineObject, string)"/>): kept in object-tree
    /// files and carried into copies, pointing at the copy's own objects.
    /// </summary>
    public SceneEvent Calls = new();

    /// <summary>Multiplies the widget colour while held down.</summary>
    [field: Serialized]
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.86f);

    /// <summary>Clicks the button from code, as a touch would.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var system = KitSystem.Of(Runtime.Current);
        Calls.Invoke();
        foreach (var handler in OnClick.ToArray())
        {
            system.Guard(handler, this, nameof(OnClick));
        }

        system.RunAfterClick();
    }

    internal void SetPressed(bool pressed)
    {
        if (SceneObject.GetComponent<KWidget>() is { } widget)
        {
            widget.PressTint = pressed ? PressedTint : Color.White;
        }
    }

    protected override void Disabled() => SetPressed(false);
}
