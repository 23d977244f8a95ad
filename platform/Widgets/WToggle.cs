using Platform.Core;

namespace Platform.Widgets;

/// <summary>
/// An on/off switch; a click flips it. In a <see cref="Group"/>, switching one on switches the others off, and the
/// one that is on stays on when clicked unless the group allows none. <see cref="OnValueChanged"/> runs only when
/// the value really changes.
/// </summary>
public class WToggle : WSelectable, IWClickHandler
{
    private bool _isOn;
    private WToggleGroup? _group;

    public SceneEvent<bool> OnValueChanged = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public WGraphic? Checkmark;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public WToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn)
            {
                _group?.TurnOthersOff(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void PointerClicked(WPointerData data)
    {
        if (!IsInteractable)
        {
            return;
        }

        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            ShowCheckmark();
            return;
        }

        _isOn = value;
        ShowCheckmark();
        if (value)
        {
            _group?.TurnOthersOff(this);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowCheckmark()
    {
        if (Checkmark is { IsAlive: true } mark)
        {
            mark.IsEnabled = _isOn;
        }
    }

    private protected override void OnEnabledCore()
    {
        ShowCheckmark();
        base.OnEnabledCore();
    }

    private protected override void OnDestroyedCore()
    {
        _group?.Remove(this);
        base.OnDestroyedCore();
    }
}
