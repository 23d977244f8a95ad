using System.Globalization;
using Platform.Core;
using Platform.DebugUi;
using Platform.Maths;
using Platform.Timing;

namespace Tarnith.Track;

/// <summary>A debugging overlay: the frame rate over each half second of real time, in large red figures.</summary>
public sealed class FrameRateOverlay : Script
{
    /// <summary>Seconds of real time between two readings.</summary>
    public const float Interval = 0.5f;

    private static readonly DevGuiStyle Style = new() { FontSize = 50, TextColor = new Color(1, 0, 0) };

    private int _frames;
    private float _since;
    /// <summary>The last reading, frames per second.</summary>
    public float Rate { get; private set; }

    /// <summary>What the overlay shows: a space, then the rate with two decimals.</summary>
    public string Text => " " + Rate.ToString("F2", CultureInfo.InvariantCulture);

    // The starting frame's own update comes after this: it ends no interval, so it is not counted.
    protected override void Started()
    {
        _since = FrameTime.RealSinceStart;
        _frames = -1;
    }

    protected override void Frame()
    {
        _frames++;
        var now = FrameTime.RealSinceStart;
        if (now - _since >= Interval)
        {
            Rate = _frames / (now - _since);
            _frames = 0;
            _since = now;
        }
    }

    protected override void DebugGui() => DevGui.Label(new Rect(0, 0, 400, 80), Text, Style);
}
