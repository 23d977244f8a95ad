using Platform.Diagnostics;

namespace Game.Drovak.Game.Scripts;

/// <summary>The loading screen shown while the first level loads beneath the front screen.</summary>
public sealed class LoadingUI : BaseSprite
{
    public LoadingUI()
    {
        createUIAsync(DrovakViews.Package, "LoadingUI", _ => Log.Info("Drovak loading screen shown"), false, "Sprite", true);
    }
}
