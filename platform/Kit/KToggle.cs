using Platform.Core;

namespace Platform.Kit;

/// <summary>
/// An on/off widget: a click flips it. Toggles of one non-zero <see cref="Group"/> are exclusive: switching one
/// on switches the others off first, and a click on the one that is on does nothing, so a group keeps one on.
/// Every change runs the builder-set <see cref="Calls"/>, then the <see cref="OnChange"/> handlers, with
/// <see cref="Current"/> naming this toggle.
/// </summary>
public sealed class KToggle : Script
{
    [Serialized]
    private bool _value;

    /// <summary>
    /// The toggle whose change is being reported, while its change handlers run; null outside them. Per running
    /// program.
    /// </summary>
    public static KToggle? Current => KitSystem.Of(Runtime.Current).CurrentToggle;

    /// <summary>Change handlers, in the order they run; each is guarded.</summary>
    public List<Action> OnChange { get; } = new();

    /// <summary>
    /// Change listeners named by target and method (<see cref="SceneEventBase.AddPersistent(EngineObject, string)"/>): kept in object-tree
    /// files and carried into copies, pointing at the copy's own objects.
    /// </summary>
    public SceneEvent Calls = new();

    /// <summary>0 for none; toggles sharing another number are exclusive.</summary>
    [field: Serialized]
    public int Group { get; set; }

    /// <summary>Whether a click may switch off the one toggle of a group that is on.</summary>
    [field: Serialized]
    public bool CanBeNone { get; set; }

    /// <summary>Shown (alpha 1) while on, hidden (alpha 0) while off.</summary>
    [field: Serialized]
    public KWidget? Checkmark { get; set; }

    public bool Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value; with <paramref name="notify"/> false no handler runs.</summary>
    public void Set(bool value, bool notify)
    {
        if (value == _value)
        {
            return;
        }

        if (value && Group != 0 && IsAlive && SceneObject.ActiveInHierarchy)
        {
            foreach (var other in KitSystem.Of(Runtime.Current).Toggles.ToArray())
            {
                if (other != this && other.Group == Group && other._value)
                {
                    other.Set(false, notify);
                }
            }
        }

        _value = value;
        ShowCheckmark();
        if (notify)
        {
            Report();
        }
    }

    internal void Click()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (_value && Group != 0 && !CanBeNone)
        {
            return;
        }

        Value = !_value;
    }

    protected override void Created() => ShowCheckmark();

    protected override void Enabled() => KitSystem.Of(Runtime.Current).Toggles.Add(this);

    protected override void Disabled() => KitSystem.Of(Runtime.Current).Toggles.Remove(this);

    private void Report()
    {
        var system = KitSystem.Of(Runtime.Current);
        var previous = system.CurrentToggle;
        system.CurrentToggle = this;
        try
        {
            Calls.Invoke();
            foreach (var handler in OnChange.ToArray())
            {
                system.Guard(handler, this, nameof(OnChange));
            }
        }
        finally
        {
            system.CurrentToggle = previous;
        }
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null)
        {
            Checkmark.Alpha = _value ? 1f : 0f;
        }
    }
}
