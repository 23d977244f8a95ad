namespace Quendor.Brimvale;

/// <summary>The ad providers by their place in the rotation.</summary>
public enum AdProviderType
{
    YoMob = 0,
}
