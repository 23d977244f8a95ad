using Platform.Core;
using Platform.Reactive;

namespace Velloq;

/// <summary>A row of tab toggles bound to one index: exactly one tab shows its on state.</summary>
public class ButtonTabController : Script
{
    /// <summary>The tabs in display order.</summary>
    public List<EffectButtonToggle> buttons = new();

    /// <summary>Binds the tabs to <paramref name="setting"/>: a click on tab k sets it to k; the current tab lights now.</summary>
    public void Init(ObservableValue<int> setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        for (var k = 0; k < buttons.Count; k++)
        {
            var index = k;
            var tab = buttons[k];
            tab.OnClick.AddListener(() =>
            {
                setting.Value = index;
                ChangeState(tab);
            });
        }

        // A stored index that names no tab (an older or damaged choice) lights none rather than failing the screen.
        if (setting.Value >= 0 && setting.Value < buttons.Count)
        {
            ChangeState(buttons[setting.Value]);
            return;
        }

        foreach (var tab in buttons)
        {
            tab.ChangeContents(false);
        }
    }

    /// <summary>Every tab off, then <paramref name="clicked"/> on.</summary>
    public void ChangeState(EffectButtonToggle clicked)
    {
        foreach (var tab in buttons)
        {
            tab.ChangeContents(false);
        }

        clicked.ChangeContents(true);
    }
}
