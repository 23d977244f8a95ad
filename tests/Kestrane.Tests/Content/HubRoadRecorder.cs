/*
 * Drives a real HubHost through a fixed route and keeps a text line for each input as it is given.
 * Record is the route itself; it waits on game state through Until and acts through Tap, Key and
 * TapWidget, which both feed InputSim and write the matching line. Lines carry absolute frame
 * numbers, so each wait and step before an input shifts the frame on which it is replayed.
 */
using System.Globalization;
using Game.Kestrane.Scripts;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.Rendering;

namespace Game.Kestrane.Tests.Content;

/// <summary>
/// Plays the hub road in process, as the scripted player does, and writes every input it gave as a scripted-input
/// file (with "# shot NAME FRAME" comments at the screens worth a screenshot). The taps at the stack come from the
/// validator's shooter.
/// </summary>
internal sealed class HubRoadRecorder : IDisposable
{
    /// <summary>The profile of the road's runs: the game first, the prop offer and every video ready.</summary>
    public const string ProfileJson = "{ \"gameList\": \"5,1\", \"video\": { \"frames\": 2 } }";

    /// <summary>
    /// 640 / 540 is about 1.185, so a screen x of 270 becomes 320 in the script.
    /// </summary>
    private const float Scale = 640f / 540f;
    private readonly HubHost _hub;
    private readonly List<string> _lines = ["# the Kestrane road: level 1's five sub-levels, level 2, a revive, a loss, a retry and the way back"];

    public HubRoadRecorder()
    {
        _hub = new HubHost(new StandInProfile { GameList = "5,1", VideoFrames = 2 }, compose: GameHost.Compose, bundles: HubHost.BuiltBundles);
    }

    /// <summary>
    /// The frame that the next step will run, which is the one a new input has to be scheduled for.
    /// </summary>
    private int Next => _hub.Shell.Host.FrameCount + 1;

    private static ButtonCanvas Bc => ButtonCanvas.Instance!;

    public string Record()
    {
        Until(() => Next >= 90, 200);
        Tap(320, 245);
        Until(() => ButtonCanvas.Instance is { HasStarted: true }, 600);
        Wait(40);
        Shot("menu");
        TapWidget("MenuPanel/skinBtn");
        Wait(20);
        Shot("skin");
        TapWidget("skinPanel/bg/closeBtn");
        TapWidget("MenuPanel/Play");
        Until(() => GameHost.Shown("HUD/propPanel"), 30);
        Wait(10);
        Shot("prop");
        TapWidget("HUD/propPanel/skipBtn");
        Wait(5);
        Shot("hud");
        for (var sub = 1; sub <= 5; sub++)
        {
            if (sub == 5)
            {
                Wait(30);
                Shot("boss");
            }

            Shoot();
            // After sub-levels 1 to 4 the next stack has to be ready before shooting goes on;
            // after the fifth the win panel comes instead.
            Until(() => sub == 5 ? GameHost.Shown("WinPanel") : Bc.initialized, 400);
            Wait(sub == 5 ? 30 : 10);
        }

        Shot("win");
        TapWidget("WinPanel/nextLevel");
        Wait(30);
        WasteBalls();
        Until(() => GameHost.Shown("HUD/TimerPanel"), 400);
        Wait(60);
        Shot("timer");
        TapWidget("HUD/TimerPanel/ReviveBtn");
        // The revive hands out 10 balls; wasting them before they arrive would end at once and the
        // lose panel would not follow.
        Until(() => Bc.player!.noOfBalls == 10, 200);
        Wait(10);
        WasteBalls();
        Until(() => GameHost.Shown("LosePanel"), 400);
        Wait(30);
        Shot("lose");
        TapWidget("LosePanel/btnRetry");
        // A retry may begin with the prop offer or go straight into play, so either ends the wait
        // and the offer is skipped if shown.
        Until(() => ButtonCanvas.Instance is { HasStarted: true, player.start: true } || GameHost.Shown("HUD/propPanel"), 200);
        Wait(10);
        if (GameHost.Shown("HUD/propPanel"))
        {
            TapWidget("HUD/propPanel/skipBtn");
        }

        Wait(30);
        Shot("retry");
        Key("Escape");
        Wait(30);
        Tap(450, 693);
        Until(() => HubHost.InHub && global::MainSceneSp.gobj.Count > 0, 400);
        Wait(30);
        _lines.Add($"# end {Next}");
        return string.Join("\n", _lines) + "\n";
    }

    public void Dispose() => _hub.Dispose();

    private static string N(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Names the frame that has just been run, the one whose picture is on screen.
    /// </summary>
    private void Shot(string name) => _lines.Add($"# shot {name} {Next - 1}");

    private void Wait(int frames) => _hub.Step(frames);

    private void Until(Func<bool> condition, int max)
    {
        try
        {
            _hub.RunUntil(condition, max);
        }
        catch (InvalidOperationException e)
        {
            // Adds the game's state to the timeout, since a stalled road cannot be understood from
            // the frame number alone.
            var bc = ButtonCanvas.Instance;
            throw new Xunit.Sdk.XunitException($"{e.Message} at frame {Next}: sub-level {bc?.currentsubLevel}, balls {bc?.player?.noOfBalls}, obstacles {string.Join(" ", GameHost.Obstacles().Select(o => o.Name + "@" + o.Transform.Position + "/" + o.Transform.Parent?.SceneObject.Name))}, start {bc?.player?.start}");
        }
    }

    /// <summary>
    /// Takes two frames, press and release, but writes one line. The input is rounded just as the
    /// text is, so a replay taps the very same point.
    /// </summary>
    private void Tap(float x, float y)
    {
        var frame = Next;
        _lines.Add($"{frame} tap {N(x)} {N(y)}");
        InputSim.Script(new ScriptedInputEvent(frame, ScriptedInputKind.PointerDown, 0, MathF.Round(x), MathF.Round(y), null));
        _hub.Step();
        InputSim.Script(new ScriptedInputEvent(frame + 1, ScriptedInputKind.PointerUp, 0, MathF.Round(x), MathF.Round(y), null));
        _hub.Step();
    }

    private void Key(string key)
    {
        var frame = Next;
        _lines.Add($"{frame} key {key}");
        InputSim.Script(new ScriptedInputEvent(frame, ScriptedInputKind.KeyDown, 0, 0, 0, key));
        _hub.Step();
        InputSim.Script(new ScriptedInputEvent(frame + 1, ScriptedInputKind.KeyUp, 0, 0, 0, key));
        _hub.Step();
    }

    // Screen pixels (origin bottom left, 540 x 960) to the script's 640 x 1136 space, origin top left.
    private void TapScreen(Vector2 screen) => Tap(screen.X * Scale, (960 - 0.75f - screen.Y) * Scale);

    /// <summary>
    /// Fails on a missing or hidden widget, as a tap there would otherwise be recorded and do
    /// nothing. The four frames afterwards let the game react.
    /// </summary>
    private void TapWidget(string path)
    {
        var obj = World.FindByPath("ButtonCanvas/" + path) ?? throw new Xunit.Sdk.XunitException($"no {path}");
        Assert.True(obj.ActiveInHierarchy, $"{path} is not shown");
        TapScreen(GameHost.Centre(obj));
        Wait(4);
    }

    // Fires at the highest standing obstacle until the sub-level is cleared; waits while knocked ones fall.
    private void Shoot()
    {
        var stack = Bc.currentPrefab;
        // Ends when the balls run out, the stack is replaced or the game is no longer initialized.
        // Only rounds without a target count as waits, so at most 60 x 10 = 600 frames are spent
        // on falling obstacles.
        for (var waits = 0; Bc.player!.noOfBalls > 0 && ReferenceEquals(stack, Bc.currentPrefab) && Bc.initialized && waits < 60;)
        {
            var target = GameHost.OnStack().OrderByDescending(o => o.Transform.Position.Y).FirstOrDefault();
            if (target is null)
            {
                Wait(10);
                waits++;
                continue;
            }

            var screen = Camera.Main!.WorldToScreen(target.Transform.Position);
            TapScreen(new Vector2(screen.X, screen.Y));
            // Lets the ball land and the stack move before the next target is picked from the new
            // positions.
            Wait(48);
        }
    }

    /// <summary>
    /// Taps near the left edge, away from the stack, and relies on the taps using up the balls,
    /// since the loop has no other end.
    /// </summary>
    private void WasteBalls()
    {
        while (Bc.player!.noOfBalls > 0)
        {
            Tap(6, 780);
            Wait(4);
        }
    }
}
