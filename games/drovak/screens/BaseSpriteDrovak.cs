using Platform.Core;
using Platform.Toolkit;

namespace Game.Drovak.Game.Scripts;

/// <summary>The screen base of five Drovak screens: a component owning one view of the package "MainView".</summary>
public abstract class BaseSpriteDrovak : Script
{
    public UiComponent? mainCom;

    /// <summary>Builds the view on the toolkit's root, sized to it; the screen then moves it to its layer.</summary>
    public void InitBaseUI(string package, string component)
    {
        _ = package;
        mainCom = DrovakViews.Make(component);
    }

    public virtual void show() => DrovakViews.Show(mainCom, true);

    public virtual void hide() => DrovakViews.Show(mainCom, false);

    public void dispose()
    {
        mainCom?.Dispose();
        mainCom = null;
    }
}
