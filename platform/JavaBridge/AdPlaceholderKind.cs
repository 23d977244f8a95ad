namespace Platform.JavaBridge;

public enum AdPlaceholderKind
{
    /// <summary>Shown until the point is closed.</summary>
    Banner,

    /// <summary>Shown for the profile's interstitial seconds.</summary>
    Interstitial,

    /// <summary>A native ad at a pixel rectangle, shown until the point is closed.</summary>
    Native,
}
