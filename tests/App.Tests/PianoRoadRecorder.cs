using System.Globalization;
using Platform.Core;
using Platform.Devices;
using Platform.Kit;
using Platform.Maths;
using Savo.Lorwen;

namespace App.Tests;

/// <summary>
/// Records the piano's play road as an input script: from the hub into the piano, the first day's reward claimed, the
/// first song from the home screen, the start tile, every tile as it crosses the middle of the screen (long tiles held
/// to their top) to the end of the song; then a tile let pass, a watched revive and the start-again tap, a second miss
/// left to the count-down, the results and the songs they unlock, the song list, home, and the back key with the
/// leaving dialog to the hub.
/// </summary>
public sealed class PianoRoadRecorder() : RoadRecorder("# the piano play road, recorded by PianoRoadRecorder: do not edit by hand")
{
    private const float VirtualWidth = 640f;
    private const float VirtualHeight = 1136f;

    private readonly Dictionary<string, int> _marks = [];
    private int _holdFinger = -1;
    private NoteMulti? _held;
    private int _tilesAtContinue;
    private int _unlockedShown = -1;

    public static string Profile => Path.Combine(AppContext.BaseDirectory, "Inputs", "piano-play-settings.json");

    /// <summary>Frames worth a look: the play running, the continue popup, the results.</summary>
    public IReadOnlyDictionary<string, int> Marks => _marks;

    public IReadOnlyList<string> Record(string dataDir, int maxFrames = 12000)
    {
        Run(Profile, dataDir, maxFrames);
        Assert.True(Phase == Done, $"the road stopped in phase {Phase} on {Top}, play {Play?.CurrentGameStage}, tiles {Play?.numTileConsumed} of {Play?.listTilesData.Count}: {string.Join(" | ", Lines.TakeLast(6))}");
        return Lines;
    }

    private static string Top => ScreenStack.Instance?.Top ?? string.Empty;

    private static LorwenGamePlay? Play => InGameUIController.Instance?.gameplay;

    /// <summary>Frames since the phase first saw its screen on top.</summary>
    private int Shown(int frame)
    {
        if (ShownAt < 0)
        {
            ShownAt = frame;
        }

        return frame - ShownAt;
    }

    /// <summary>A kit point (design 640 x 1136, centre origin, y up) in script space.</summary>
    private static string Kit(float x, float y) => Point(VirtualWidth / 2 + x, VirtualHeight / 2 - y);

    private static string Point(float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(x)} {MathF.Round(y)}");

    /// <summary>Where a point of a tile (field units from its bottom left) is in script space.</summary>
    private static (float X, float Y) ScriptPoint(Transform tile, float up)
    {
        var field = InGameUIController.Instance!;
        var world = tile.TransformPoint(new Vector3(InGameUIController.tileWidth / 2, up, 0));
        var screen = field.noteCamera!.WorldToScreen(world);
        var scale = MathF.Min(Display.Width / VirtualWidth, Display.Height / VirtualHeight);
        var left = (Display.Width - (VirtualWidth * scale)) / 2;
        var top = (Display.Height - (VirtualHeight * scale)) / 2;
        return ((screen.X - left) / scale, (Display.Height - screen.Y - top) / scale);
    }

    protected override void Decide(int f)
    {
        var waited = f - PhaseFrame;
        var play = Play;
        switch (Phase)
        {
            case 0 when Shell.Scenes.ShellScenes.HubName == Platform.SceneManagement.Scenes.Active.Name && waited > 80:
                Emit(f, "tap 320 240", 10);
                Next(f);
                break;
            case 1 when Top == "DailyRewardPopUp" && Shown(f) > 40:
                // Day one's claim button; the popup closes on the claim.
                Emit(f, "tap 130 458", 10);
                Next(f);
                break;
            case 2 when Top == "HomeUI" && Shown(f) > 30:
                // The first song's play button.
                Emit(f, "tap 560 294", 10);
                Next(f);
                break;
            case 3 when play is { CurrentGameStage: GameState.Initialized, noteStart: { } start } && start.IsClickable() && waited > 10:
                var (sx, sy) = ScriptPoint(start.Transform, 240);
                Emit(f, "tap " + Point(sx, sy), 3);
                Next(f);
                break;
            case 4 when play is not null:
                if (play.numTileConsumed >= play.listTilesData.Count && _held is null)
                {
                    _marks["play"] = f;
                    Next(f);
                }
                else
                {
                    PlayTiles(f);
                }

                break;
            case 5 when Top == "ContinuePopup" && Shown(f) > 40:
                _marks["continue"] = f - 1;
                Emit(f, "tap " + Kit(0, -210), 10);
                Next(f);
                break;
            case 6 when play is { CurrentGameStage: GameState.Continue } && InGameUIController.Instance!.StartAgain is { ActiveSelf: true } again:
                var (ax, ay) = ScriptPoint(again.Transform, 240);
                _tilesAtContinue = play.numTileConsumed;
                Emit(f, "tap " + Point(ax, ay), 3);
                Next(f);
                break;
            case 7 when play is not null:
                if (play.numTileConsumed >= _tilesAtContinue + 6 && _held is null)
                {
                    Next(f);
                }
                else
                {
                    PlayTiles(f);
                }

                break;
            case 8 when Top == "SongUnlockedPopup" && Shown(f) > 60:
                // Its continue button.
                _marks["unlocked"] = f;
                Emit(f, "tap " + Kit(0, -240), 10);
                ShownAt = -1;
                break;
            case 8 when Top == "SongUnlockedPopup":
                // Its continue button, once the new songs have come in and it shows.
                if (World.FindFirst<UnlockSongPopupController>() is { buttonClose.ActiveSelf: true } unlocked
                    && unlocked.listSongItems.Any(i => i.SceneObject.ActiveSelf))
                {
                    _unlockedShown = _unlockedShown < 0 ? f : _unlockedShown;
                    if (f - _unlockedShown > 20)
                    {
                        _marks["unlocked"] = f - 5;
                        Emit(f, "tap " + Kit(0, -240), 10);
                        _unlockedShown = -1;
                    }
                }

                ShownAt = -1;
                break;
            case 8 when Top == "ResultUI" && Shown(f) > 200:
                // The score has counted up; the song list button.
                _marks["result"] = f;
                Emit(f, "tap " + Kit(150, -180), 10);
                Next(f);
                break;
            case 9 when Top == "SongList" && Shown(f) > 30:
                // The menu's home tab.
                Emit(f, "tap 64 1076", 10);
                Next(f);
                break;
            case 10 when Top == "HomeUI" && Shown(f) > 30:
                // The piano's leaving dialog has its confirm button elsewhere.
                Leave(f, "tap 469 639", wait: 40);
                break;
        }
    }

    private void PlayTiles(int f)
    {
        var field = InGameUIController.Instance!;
        if (_held is not null)
        {
            if (_held.isMoveComplete)
            {
                var (hx, hy) = ScriptPoint(_held.Transform, 100);
                Emit(f, $"up {_holdFinger} " + Point(hx, hy), 1);
                _held = null;
            }

            return;
        }

        var next = field.listNoteActive.FirstOrDefault(n => n.IsClickable() && !n.GetFinish());
        if (next is null || field.gameplay is not { CurrentGameStage: GameState.Playing })
        {
            return;
        }

        var (x, y) = ScriptPoint(next.Transform, 120);
        if (y < VirtualHeight * 0.55f)
        {
            return;
        }

        if (next is NoteMulti multi)
        {
            _holdFinger = _holdFinger == 2 ? 1 : 2;
            Emit(f, $"down {_holdFinger} " + Point(x, y), 2);
            _held = multi;
        }
        else
        {
            Emit(f, "tap " + Point(x, y), 2);
        }
    }
}
