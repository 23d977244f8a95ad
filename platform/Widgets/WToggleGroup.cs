using Platform.Core;

namespace Platform.Widgets;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> off, clicking the one that is on leaves it on.</summary>
public sealed class WToggleGroup : Behaviour
{
    private readonly List<WToggle> _toggles = new();

    public bool AllowSwitchOff;

    public IReadOnlyList<WToggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public WToggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    internal void Add(WToggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Remove(WToggle toggle) => _toggles.Remove(toggle);

    internal void TurnOthersOff(WToggle keep)
    {
        foreach (var toggle in _toggles.ToArray())
        {
            if (toggle != keep)
            {
                toggle.Set(false, notify: true);
            }
        }
    }
}
