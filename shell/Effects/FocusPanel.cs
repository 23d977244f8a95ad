using Platform.Core;
using Platform.Widgets;

/// <summary>Brings <see cref="panel"/> to the front of its siblings when the pointer goes down on it.</summary>
public class FocusPanel : Script, IWPressHandler
{
    public WRect? panel;

    public void PointerPressed(WPointerData data)
    {
        if (panel is { IsAlive: true } target)
        {
            target.Transform.SetAsLastSibling();
        }
    }

    protected override void Created() => panel ??= GetComponent<WRect>();
}
