/*
 * Runs a scripted demo from the frame counter. Started attaches listeners that log changes and
 * copy some values into labels, then Frame compares the clock with fixed frame numbers and starts
 * the step that belongs to each. A press is split over two frames: Press begins the touch and
 * stores its point, and Frame ends it there one frame later. DebugGui draws the current widget
 * values beside the Timeline table, which is display text and does not drive the steps, so a
 * changed step needs both places edited.
 */
using Platform.Core;
using Platform.DebugUi;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Maths;
using Platform.Tweening;
using Platform.Widgets;

namespace App.Demos;

/// <summary>
/// Works the lab's widgets on a fixed timeline, through real pointer events where a finger would be used, and
/// draws the "Menu Debug" window with the widgets' values and the timeline.
/// </summary>
public sealed class WidgetLabTimeline : Script
{
    /// <summary>The frames at which each state first shows.</summary>
    public static readonly (int Frame, string State)[] Timeline =
    {
        (22, "Play clicked"),
        (32, "Hard on"),
        (36, "volume to 7"),
        (48, "digits 1234"),
        (60, "list to 40 %"),
        (75, "Blue"),
        (100, "list open"),
        (130, "list shut"),
    };

    /// <summary>
    /// Counted in the click listener even when no Clicks label is set, because the debug window
    /// shows it too.
    /// </summary>
    private int _clicks;
    private Rect _window;
    private string _note = "note";
    /// <summary>
    /// Written by Press and read one frame later by Frame, so the touch ends exactly where it began
    /// even if the widget has moved meanwhile.
    /// </summary>
    private Vector2 _pressedAt;

    public WText? Clicks;
    public WButton? Play;
    public WToggle[] Levels = Array.Empty<WToggle>();
    public WSlider? Volume;
    public WText? VolumeText;
    public WInputField? Digits;
    public WDropdown? Colour;
    public WScrollView? List;
    public WImage? Radial;

    protected override void Started()
    {
        // Leaves a margin of 10 at each side and at the far end: with a display height of 720 the
        // window runs from 542 to 710.
        _window = new Rect(10, Display.Height - 178, Display.Width - 20, 168);
        Play?.OnClick.AddListener(() =>
        {
            _clicks++;
            if (Clicks is not null)
            {
                Clicks.Text = $"clicks {_clicks}";
            }
        });
        Play?.OnClick.AddListener(() => Note("Play clicked"));
        foreach (var level in Levels)
        {
            // The loop variable is new in each pass, so each listener keeps its own toggle and
            // logs that toggle's name.
            level.OnValueChanged.AddListener(on => Note(on ? level.Name + " on" : level.Name + " off"));
        }

        Digits?.OnValueChanged.AddListener(text => Note("digits " + text));
        Colour?.OnValueChanged.AddListener(i => Note("colour " + Colour.Options[i].Text));
        Volume?.OnValueChanged.AddListener(v =>
        {
            if (VolumeText is not null)
            {
                // The invariant culture keeps a dot as decimal separator on any machine, such as
                // "3.5".
                VolumeText.Text = v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
            }
        });
    }

    protected override void Frame()
    {
        var frame = Runtime.Current.Clock.FrameCount;
        // Steps match on an exact frame number. A guarded case whose widget is null matches
        // nothing, and the demo simply carries on.
        switch (frame)
        {
            case 20:
                Press(Play);
                break;
            case 30:
                // Index 2 is the third toggle; with fewer toggles null is passed and Press returns
                // without sending a touch.
                Press(Levels.Length > 2 ? Levels[2] : null);
                break;
            case 36 when Volume is not null:
                // The tween starts from the slider's current value and writes through its property
                // over the following frames, so it outlasts this case.
                Tween.To(() => Volume.Value, v => Volume.Value = v, 7, 0.5f).Ease(Ease.InOutSine);
                break;
            case 45:
                Press(Digits);
                break;
            case 47:
                // Typing waits until the press of frame 45 has been lifted in frame 46, which lets
                // the field be selected first. The letters are mixed in on purpose: the timeline
                // expects "1234" to remain.
                WTextEntry.Of(Runtime.Current).Type("12ab34");
                break;
            case 60 when List is not null:
                Tween.To(() => List.VerticalNormalizedPosition, y => List.VerticalNormalizedPosition = y, 0.4f, 0.6f).Ease(Ease.OutCubic);
                break;
            case 75 when Colour is not null:
                // Options are counted from zero, so 2 picks the third, which the timeline calls
                // "Blue".
                Colour.Value = 2;
                break;
            case 100:
                Colour?.Show();
                break;
            case 130:
                Colour?.Hide();
                break;
        }

        // These are the frames right after the presses at 20, 30 and 45. A new press in the switch
        // needs its following frame added here, or the finger stays down.
        if (frame is 21 or 31 or 46)
        {
            InputSim.Touch(0, TouchPhase.Ended, _pressedAt);
        }

    }

    protected override void DebugGui()
    {
        // The returned rectangle is stored and passed in again next time, so a dragged window
        // keeps its new place.
        _window = DevGui.Window(1, _window, Contents, "Menu Debug");
    }

    private void Contents(int id)
    {
        var level = Levels.FirstOrDefault(t => t.IsOn)?.Name ?? "none";
        // The count is checked before indexing, so a dropdown without options shows "-".
        var colour = Colour is { } c && c.Options.Count > 0 ? c.Options[c.Value].Text : "-";
        DevGui.Label($"clicks {_clicks} · level {level} · volume {Volume?.Value:0.0} · digits {Digits?.Text} · colour {colour}");
        DevGui.Label($"list {List?.VerticalNormalizedPosition:0.00} · fill {Radial?.FillAmount:0.00} · selected {WEventSystem.Current?.Selected?.Name ?? "-"}");
        // The table is split after four entries to fit two rows; further entries would lengthen
        // the second one.
        DevGui.Label("frames: " + string.Join(" · ", Timeline.Take(4).Select(t => $"{t.Frame} {t.State}")), new DevGuiStyle { FontSize = 13, TextColor = new Color(0.75f, 0.82f, 1f) });
        DevGui.Label("             " + string.Join(" · ", Timeline.Skip(4).Select(t => $"{t.Frame} {t.State}")), new DevGuiStyle { FontSize = 13, TextColor = new Color(0.75f, 0.82f, 1f) });
        DevGui.BeginHorizontal();
        if (DevGui.Button("Reset volume") && Volume is not null)
        {
            Volume.Value = 0;
        }

        _note = DevGui.TextField(new Rect(140, 132, 200, 26), _note);
        DevGui.EndHorizontal();
        DevGui.DragWindow();
    }

    private static void Note(string what) => Log.Info($"Widget lab: frame {Runtime.Current.Clock.FrameCount}: {what}");

    /// <summary>Presses a finger on a widget's centre; it is lifted in the next frame.</summary>
    private void Press(Component? widget)
    {
        // A null widget and one without a WRect both end here, leaving _pressedAt unchanged.
        if (widget?.GetComponent<WRect>() is not { } rect)
        {
            return;
        }

        var corners = rect.WorldCorners();
        // Averages two opposite corners: (100, 40) and (300, 100) give (200, 70).
        _pressedAt = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        InputSim.Touch(0, TouchPhase.Began, _pressedAt);
    }
}
