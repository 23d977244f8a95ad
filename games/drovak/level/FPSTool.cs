/*
 * Frame counts frames and, once a window has passed, turns them into Rate, which DebugGui draws;
 * until the first window closes it shows 0.00.
 */
using System.Globalization;
using Platform.Core;
using Platform.DebugUi;
using Platform.Maths;
using Platform.Timing;

namespace Game.Drovak.Game.Scripts;

/// <summary>A frame-rate display for the debug overlay, measured over half-second windows of real time.</summary>
public sealed class FPSTool : Script
{
    private static readonly DevGuiStyle Style = new() { FontSize = 50, TextColor = Color.Red };

    public float updateInterval = 0.5f;

    private float _lastInterval;
    private int _frames;

    public float Rate { get; private set; }

    protected override void Started() => _lastInterval = FrameTime.RealSinceStart;

    protected override void Frame()
    {
        _frames++;
        var now = FrameTime.RealSinceStart;
        if (now > _lastInterval + updateInterval)
        {
            // Divides by the time really elapsed, not by updateInterval, so a late frame does not
            // inflate the rate: 30 frames in 0.6 s give 50.
            Rate = _frames / (now - _lastInterval);
            _frames = 0;
            _lastInterval = now;
        }
    }

    protected override void DebugGui() => DevGui.Label(" " + Rate.ToString("F2", CultureInfo.InvariantCulture), Style);
}
