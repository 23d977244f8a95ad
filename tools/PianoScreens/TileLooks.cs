using Platform.Rendering2D;

namespace PianoScreens;

/// <summary>The pictures of the tile field; any left null draws nothing (headless runs need none).</summary>
public class TileLooks
{
    public Sprite? Normal { get; init; }

    public Sprite? Start { get; init; }

    public Sprite? StartAgain { get; init; }

    public Sprite? Backdrop { get; init; }

    public Sprite? LongBody { get; init; }

    public Sprite? LongBody43 { get; init; }

    public Sprite? LongBackground { get; init; }

    public Sprite? LongTail { get; init; }

    public Sprite? LongHead { get; init; }

    public Sprite? LongHeadDone { get; init; }

    public Sprite? Diamond { get; init; }

    public Sprite? Glow { get; init; }

    public Sprite[] Digits { get; init; } = [];
}
