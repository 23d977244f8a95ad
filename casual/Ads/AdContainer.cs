using Platform.JavaBridge;

namespace Vantric.Ads;

/// <summary>One ad unit of the ad package and what it reported last. Flags may change on the package's thread.</summary>
public abstract class AdContainer
{
    public bool IsShown { get; set; }

    public bool IsLoaded { get; set; }

    /// <summary>Initialises the ad package when it is not yet.</summary>
    public virtual void Init()
    {
        if (!AdKit.IsInitialized)
        {
            AdKit.Initialize();
        }
    }

    public abstract void Load();

    public abstract void Show();
}
