using Platform.JavaBridge;

namespace Vantric.Ads;

/// <summary>The banner: loading it and showing it both ask the package for a standard banner at <see cref="Position"/>.</summary>
public sealed class BannerAdContainer : AdContainer
{
    public BannerPosition Position { get; set; } = BannerPosition.Bottom;

    public override void Load()
    {
        IsLoaded = false;
        AdKit.ShowBanner((int)Position, null, null);
    }

    public override void Show()
    {
        AdKit.ShowBanner((int)Position, null, null);
        if (IsLoaded)
        {
            IsShown = true;
        }
    }

    public void Hide()
    {
        AdKit.HideBanner();
        IsShown = false;
    }

    /// <summary>Destroys a loaded banner; one not loaded is left alone.</summary>
    public void Destroy()
    {
        if (!IsLoaded)
        {
            return;
        }

        AdKit.DestroyBanner();
        IsLoaded = false;
        IsShown = false;
    }
}
