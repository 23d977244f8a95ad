namespace Platform.JavaBridge;

/// <summary>A small labelled box standing where an ad would show; what the window draws for banners, interstitials and native ads.</summary>
public sealed class AdPlaceholder
{
    internal AdPlaceholder(string point, AdPlaceholderKind kind, int frame, double endsAt)
    {
        Point = point;
        Kind = kind;
        ShownFrame = frame;
        EndsAtRealTime = endsAt;
    }

    public string Point { get; }

    public AdPlaceholderKind Kind { get; }

    /// <summary>The text the box shows, for example "Banner ad: banner".</summary>
    public string Label => Kind switch
    {
        AdPlaceholderKind.Banner => $"Banner ad: {Point}",
        AdPlaceholderKind.Interstitial => $"Interstitial ad: {Point}",
        _ => $"Native ad: {Point}",
    };

    /// <summary>The native ad's rectangle in screen pixels (left, top, width, height); zero for the other kinds.</summary>
    public int X { get; init; }

    public int Y { get; init; }

    public int Width { get; init; }

    public int Height { get; init; }

    public int ShownFrame { get; }

    /// <summary>When an interstitial's box goes, in real seconds since the start; infinity for the kinds that wait to be closed.</summary>
    public double EndsAtRealTime { get; }

    public override string ToString() => Label;
}
