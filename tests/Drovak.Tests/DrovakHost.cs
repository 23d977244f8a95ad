using Game.Drovak;
using Game.Drovak.Game.Scripts;
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Input;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.Physics;
using Platform.SceneManagement;
using Platform.Toolkit;

namespace Drovak.Tests;

/// <summary>The game's bundle loaded into a headless host, with the game's ad handlers on the bus; one per test.</summary>
public sealed class DrovakHost : IDisposable
{
    public const string BundleFile = "Android/DrovakBundle/drovak" + ContentBundle.Extension;

    public DrovakHost(StandInProfile? profile = null)
    {
        Shell = new ShellHost(profile, options: new HostOptions { Headless = true, StreamingAssets = HubHost.BuiltBundles });
        DrovakGame.Register();
        Physics3D.Gravity = new Vector3(0, -9.8f, 0);
        Bundle = ContentBundle.LoadFromFile(Path.Combine(HubHost.BuiltBundles, BundleFile))
            ?? throw new InvalidOperationException("the game's bundle was not built");
        EventManager.GetInstance().RemoveAllEvent();
        AdEvent_Drovak.initEvent();
    }

    public ShellHost Shell { get; }

    public ContentBundle Bundle { get; }

    public CapturingLogSink Log => Shell.Log;

    public static GameManager Gm => GameManager._gameManager ?? throw new Xunit.Sdk.XunitException("no level is loaded");

    public static LevelScript Level => World.FindFirst<LevelScript>() ?? throw new Xunit.Sdk.XunitException("no level is loaded");

    public void Step(int frames = 1) => Shell.Step(frames);

    public void RunUntil(Func<bool> condition, int maxFrames = 600, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? text = null) =>
        Shell.Host.RunUntil(condition, maxFrames, text);

    /// <summary>Loads level <paramref name="n"/> on its own and steps until its first step accepts fire.</summary>
    public void LoadLevel(int n)
    {
        Scenes.Load("Level" + n);
        RunUntil(() => Scenes.Active.Name == "Level" + n && GameManager._gameManager is { GameStarted: true, CanFire: true }, 400);
    }

    /// <summary>Builds a level from <paramref name="row"/> as the only scene, without the screens.</summary>
    public void BuildLevel(LevelRow row, bool untilFireable = true)
    {
        Shell.Build("Custom", _ => LevelSceneBuilder.Build(row, Bundle));
        if (untilFireable)
        {
            RunUntil(() => GameManager._gameManager is { GameStarted: true, CanFire: true }, 400);
        }
    }

    /// <summary>A level of the given steps (pieces each), rings that turn slowly, one narrow stop each.</summary>
    public static LevelRow Row(int treasureHealth, params int[] pieces) => new()
    {
        Level = 1,
        TreasureHealth = treasureHealth,
        Steps = [.. pieces.Select(p => new LevelStep { Pieces = p, Speed = 20, Stops = [new LevelStop { Angle = 0, Width = 10 }] })],
    };

    /// <summary>Starts the game the way the hub does: "Menu", then the front screen once the loading second is over.</summary>
    public void StartMenu()
    {
        Scenes.Load("Menu");
        RunUntil(() => MainUI_Drovak._Instance?.gComponent is { Visible: true }, 300);
    }

    /// <summary>A press and release at a point of the toolkit's root.</summary>
    public void Tap(UiObject target)
    {
        var at = Centre(target);
        Touch(TouchPhase.Began, at);
        Step();
        Touch(TouchPhase.Ended, at);
        Step();
    }

    public static Vector2 Centre(UiObject target)
    {
        var x = target.Width / 2;
        var y = target.Height / 2;
        for (UiObject? o = target; o is not null; o = o.Parent)
        {
            x = (x * o.ScaleX) + o.X;
            y = (y * o.ScaleY) + o.Y;
        }

        return new Vector2(x, y);
    }

    public static void Touch(TouchPhase phase, Vector2 rootPoint)
    {
        var f = UiRoot.Instance.ScaleFactor;
        InputSim.Touch(0, phase, new Vector2(rootPoint.X * f, Platform.Devices.Display.Height - (rootPoint.Y * f)));
    }

    public void Dispose()
    {
        Bundle.Unload(true);
        Shell.Dispose();
    }
}
