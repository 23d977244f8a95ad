/*
 * Shows the demo bundle's contents, loads its grid scene additively and draws the load's progress.
 * Started counts the run, lists the bundle, builds the showcase and begins the load with
 * activation held back. Frame counts frames once the load is ready and then releases it, while
 * LateFrame redraws the whole panel from the fields the other two leave behind.
 */
using System.Globalization;
using Platform.Content;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.SceneManagement;
using Platform.Storage;

namespace App.Demos;

/// <summary>The browser's panel: bundle listing, the held load's progress bar, and the run counter.</summary>
public sealed class ContentBrowserPanel : Script
{
    private const string RunsKey = "ContentBrowserRuns";
    private const int HoldFrames = 60;

    private static readonly Color Ink = new(0.16f, 0.18f, 0.26f);
    private static readonly Color Soft = new(0.38f, 0.42f, 0.55f);
    private static readonly Color Track = new(0.86f, 0.88f, 0.93f);
    private static readonly Color Fill = new(0.30f, 0.62f, 0.98f);

    private readonly List<string> _lines = new();
    private SceneLoadOp? _load;
    private int _held;
    private int _runs;
    private string _status = "loading the bundle";

    protected override void Started()
    {
        _runs = Prefs.GetInt(RunsKey, 0) + 1;
        Prefs.SetInt(RunsKey, _runs);
        // Saved at once, so the run counts even if the bundle is missing and the method returns
        // early.
        Prefs.Save();

        var bundle = ContentBundle.LoadFromFile(AppFolders.StreamingAssets + ContentBrowser.BundleFile);
        // Without a bundle _load stays null: Frame then does nothing, and LateFrame draws this
        // status over an empty bar.
        if (bundle is null)
        {
            _status = "the demo bundle is missing";
            return;
        }

        _lines.Add($"bundle  {bundle.Name}");
        _lines.AddRange(bundle.ScenePaths.Select(p => "scene   " + p));
        // Names are grouped by their first folder: "Pics/panel" and "Pics/icons" become one line,
        // "assets  Pics/  (2)", while a folder with one asset shows that asset's full name.
        _lines.AddRange(AssetLines(bundle.AssetNames));
        ContentShowcase.Build(bundle);
        _load = Scenes.LoadAsync("GridScene", LoadMode.Additive);
        if (_load is not null)
        {
            // Set straight after the load starts, because a load allowed to activate would finish
            // without stopping at 90 %.
            _load.AllowActivation = false;
            _status = "loading GridScene";
        }
    }

    protected override void Frame()
    {
        // Covers both a load that never began and one that is over, so the counter below moves
        // only during the hold.
        if (_load is null || _load.IsDone)
        {
            return;
        }

        // Hold the finished load at 90 % for a while before letting it activate.
        if (_load.Progress >= 0.9f && ++_held >= HoldFrames)
        {
            _load.AllowActivation = true;
        }
    }

    protected override void LateFrame()
    {
        DebugDraw.Text("Content browser", 32, 28, 44, Ink);
        DebugDraw.Text(string.Create(CultureInfo.InvariantCulture, $"runs {_runs}   frame {Platform.Timing.FrameTime.FrameCount}"), 32, 86, 20, Soft);
        // Lines start at 130 and step by 26; the 29th, at 858, is the last to begin above the
        // status text at 880.
        var y = 130f;
        foreach (var line in _lines)
        {
            DebugDraw.Text(line, 32, y, 20, Soft);
            y += 26;
        }

        var progress = _load?.Progress ?? 0;
        var done = _load?.IsDone ?? false;
        DebugDraw.Text(done ? "GridScene active" : _status, 32, 880, 22, Ink);
        DebugDraw.Rect(32, 916, 576, 28, Track);
        // The fill is the track's width times the progress: during the hold 576 x 0.9 gives 518.4,
        // and the text below reads 90 %.
        DebugDraw.Rect(32, 916, 576 * progress, 28, Fill);
        DebugDraw.Text(string.Create(CultureInfo.InvariantCulture, $"{progress * 100:0} %"), 32, 956, 22, Soft);
    }

    // A folder of several assets takes one line, so the listing stays clear of the grid below it.
    private static IEnumerable<string> AssetLines(IEnumerable<string> names) =>
        names.GroupBy(n => n.Contains('/', StringComparison.Ordinal) ? n[..(n.IndexOf('/', StringComparison.Ordinal) + 1)] : n, StringComparer.Ordinal)
            .Select(g => g.Count() == 1
                ? "asset   " + g.First()
                : string.Create(CultureInfo.InvariantCulture, $"assets  {g.Key}  ({g.Count()})"));
}
