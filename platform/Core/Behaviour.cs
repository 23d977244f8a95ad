namespace Platform.Core;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    [Serialized]
    private bool _enabled = true;

    /// <summary>
    /// Switching runs the enable or disable callback synchronously inside the setter when the object is
    /// active in the hierarchy and the component has been created.
    /// </summary>
    public bool IsEnabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Runtime.Current.Lifecycle.OnSwitched(this);
        }
    }

    /// <summary>Enabled, attached, alive and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledDelivered && IsAlive;

    internal override bool IsSwitchedOn => _enabled;

    /// <summary>Sets the switch of a component not yet created, without callbacks (content loading).</summary>
    internal void SetSwitchSilently(bool value) => _enabled = value;
}
