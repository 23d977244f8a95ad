/*
 * Redraws the lab's text in each late frame from the frame clocks, the spawner's live count and
 * the journal's lines; it stores no text itself.
 */
using System.Globalization;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Timing;

namespace App.Demos;

/// <summary>The lab's text panel: title, clocks, live copies and the callback journal.</summary>
public sealed class LabPanel : Script
{
    private static readonly Color Ink = new(0.16f, 0.18f, 0.26f);
    private static readonly Color Soft = new(0.38f, 0.42f, 0.55f);

    public LabJournal? Journal;

    protected override void LateFrame()
    {
        DebugDraw.Text("Lifecycle lab", 32, 28, 44, Ink);
        var clocks = string.Create(CultureInfo.InvariantCulture,
            $"frame {FrameTime.FrameCount}   time {FrameTime.Time:0.000} s   real {FrameTime.RealSinceStart:0.000} s   scale {FrameTime.Scale:0.##}");
        DebugDraw.Text(clocks, 32, 86, 20, Soft);
        // The spawner is looked up per frame, and the count reads 0 when there is none.
        var live = World.FindFirst<LabSpawner>()?.Live ?? 0;
        DebugDraw.Text(string.Create(CultureInfo.InvariantCulture, $"live copies {live}"), 32, 114, 20, Soft);

        DebugDraw.Text("Callbacks", 32, 790, 26, Ink);
        // Lines start at 826 and step by 24, so a full journal of twelve puts its last line at 826
        // + 11 * 24 = 1090.
        var y = 826f;
        if (Journal is null)
        {
            return;
        }

        foreach (var line in Journal.Lines)
        {
            DebugDraw.Text(line, 32, y, 20, Soft);
            y += 24;
        }
    }
}
