/*
 * Formats each reported callback with its frame number, logs it and keeps the newest twelve for
 * display.
 */
using System.Globalization;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Timing;

namespace App.Demos;

/// <summary>Keeps the last lifecycle callbacks the lab's crates reported, and logs each one.</summary>
public sealed class LabJournal : Script
{
    private const int Kept = 12;
    private readonly Queue<string> _lines = new();

    public IEnumerable<string> Lines => _lines;

    public void Record(string objectName, string callback)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"f{FrameTime.FrameCount,-4} {objectName} {callback}");
        Log.Info(line);
        _lines.Enqueue(line);
        // Trimming after the add drops the oldest line, so a thirteenth entry pushes out the first
        // and Lines runs oldest to newest.
        while (_lines.Count > Kept)
        {
            _lines.Dequeue();
        }
    }
}
