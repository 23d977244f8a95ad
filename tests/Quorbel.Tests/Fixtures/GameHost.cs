using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.SceneManagement;
using Platform.Storage;

namespace Quorbel.Tests.Fixtures;

/// <summary>The game's scenes in a headless host of their own (no hub), with its ad events registered as a launch does.</summary>
public sealed class GameHost : IDisposable
{
    public GameHost(Action? prefs = null)
    {
        Shell = new ShellHost(options: new HostOptions { Headless = true, Width = 540, Height = 960 });
        QuorbelGame.Register();
        EventManager.GetInstance().RemoveAllEvent();
        AdEvent_Quorbel.initEvent();
        prefs?.Invoke();
    }

    public ShellHost Shell { get; }

    public List<string> Logs => Shell.Log.Entries.Select(e => e.Level + " " + e.Text + (e.Exception is null ? string.Empty : " " + e.Exception.Message)).ToList();

    public void Load(string path, int frames = 3)
    {
        Scenes.Load(path);
        Shell.Step(frames);
    }

    public void Step(int frames = 1) => Shell.Step(frames);

    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Shell.Step();
        }

        return condition();
    }

    public static EggMove Egg => EggMove.Instance ?? throw new InvalidOperationException("no egg");

    public static SceneObject Tower => World.FindByName("GameCylinder")!;

    /// <summary>Turns the tower so the next ring below the egg has its gap under the egg.</summary>
    public static void AimNextGap()
    {
        if (EggMove.Instance is not { } egg)
        {
            return;
        }

        var eggY = egg.Transform.Position.Y;
        var passes = World.FindAll<CliderListener>();

        // Turning while the egg is inside a ring would push it against the ring's pieces.
        if (passes.Any(p => MathF.Abs(p.Transform.Position.Y + 0.6f - eggY) < 0.9f))
        {
            return;
        }

        CliderListener? best = null;
        foreach (var pass in passes)
        {
            var y = pass.Transform.Position.Y;
            if (y < eggY && (best is null || y > best.Transform.Position.Y))
            {
                best = pass;
            }
        }

        if (best is null)
        {
            return;
        }

        var p = best.Transform.Position;
        var have = MathF.Atan2(p.X, p.Z) * 180 / MathF.PI;
        var want = MathF.Atan2(0, -2.254f) * 180 / MathF.PI;
        Tower.Transform.Rotate(Vector3.Up, Mathx.DeltaAngle(have, want));
    }

    /// <summary>Plays the running level with the bot until a victory or a death; true on a victory.</summary>
    public bool PlayLevel(int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (GameControll.Instance is { m_isVictory: true })
            {
                return true;
            }

            if (GameData.Instance.m_isGameOver)
            {
                return false;
            }

            AimNextGap();
            Step();
        }

        return false;
    }

    /// <summary>The analytics events sent so far, as "id label".</summary>
    public List<string> Analytics => Shell.Log.Entries.Select(e => e.Text).Where(t => t.StartsWith("Analytics (sdk) ", StringComparison.Ordinal))
        .Select(t => t["Analytics (sdk) ".Length..]).ToList();

    public void Dispose() => Shell.Dispose();
}
