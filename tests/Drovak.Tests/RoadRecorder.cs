/*
 * Sends input to a hub run and keeps a script line for it. Tap, Down, Up and Key write their line
 * first and act second, so the stamp is the frame at which the input was made. At turns the
 * running frame counter into script frames.
 */
using System.Globalization;
using System.Text;
using Platform.Input;
using Platform.Maths;
using Platform.Timing;

namespace Drovak.Tests;

/// <summary>
/// Drives a hub run through input alone and writes what it did as a scripted-input file, frames counted from the
/// first tap (which the script places at <see cref="FirstFrame"/>).
/// </summary>
internal sealed class RoadRecorder(HubHost hub)
{
    public const int FirstFrame = 90;

    private readonly StringBuilder _lines = new();
    /// <summary>
    /// Frame of the first stamped input, negative until At sets it; a Comment does not set it.
    /// </summary>
    private int _origin = -1;

    public int Frame => FrameTime.FrameCount;

    public void Comment(string text) => _lines.Append("# ").Append(text).Append('\n');

    public void Tap(Vector2 at)
    {
        Line("tap", at);
        hub.TapRoot(at);
    }

    public void Down(Vector2 at)
    {
        Line("down 0", at);
        Inject(TouchPhase.Began, at);
    }

    public void Up(Vector2 at)
    {
        Line("up 0", at);
        Inject(TouchPhase.Ended, at);
    }

    public void Key(Key key)
    {
        _lines.Append(At()).Append(" key ").Append(key).Append('\n');
        hub.Key(key);
    }

    public string Script => _lines.ToString();

    private void Line(string what, Vector2 at) =>
        _lines.Append(At()).Append(' ').Append(what).Append(' ')
            .Append(((int)MathF.Round(at.X)).ToString(CultureInfo.InvariantCulture)).Append(' ')
            .Append(((int)MathF.Round(at.Y)).ToString(CultureInfo.InvariantCulture)).Append('\n');

    /// <summary>
    /// If the first input falls on frame 412 it is stamped 90, and one on frame 430 is stamped 108.
    /// </summary>
    private string At()
    {
        if (_origin < 0)
        {
            _origin = Frame;
        }

        return (FirstFrame + Frame - _origin).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Scales the position and flips Y, because touches count up from the bottom: with factor 2 and
    /// height 1920, (100, 200) becomes (200, 1520).
    /// </summary>
    private static void Inject(TouchPhase phase, Vector2 at)
    {
        var f = Platform.Toolkit.UiRoot.Instance.ScaleFactor;
        InputSim.Touch(0, phase, new Vector2(at.X * f, Platform.Devices.Display.Height - (at.Y * f)));
    }
}
