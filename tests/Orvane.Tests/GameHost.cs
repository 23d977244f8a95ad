using Platform.Core;
using Platform.JavaBridge;
using Platform.SceneManagement;

namespace Orvane.Tests;

/// <summary>The program headless from its splash, with the built bundles, launched into the game from the hub's slot.</summary>
internal sealed class GameHost : IDisposable
{
    public const int GameId = 8;

    public GameHost(StandInProfile? profile = null, bool singleGame = false, bool waitForMenu = true, string? dataDir = null)
    {
        Hub = new HubHost(profile ?? new StandInProfile { GameList = "8,1" }, compose: OrvaneScenes.Register, bundles: HubHost.BuiltBundles, dataDir: dataDir);

        // With a list of one game the hub launches it by itself.
        if (singleGame)
        {
            Hub.RunUntil(() => Scenes.Active.Name is "Start" or "MainMenu", 600);
        }
        else
        {
            Hub.Launch(GameId, "Start");
        }

        if (waitForMenu)
        {
            WaitForMenu();
        }
    }

    public HubHost Hub { get; }

    public static bool InMenu => Scenes.Active.Name == "MainMenu" && ScreenManagerEx.Instance is { CurrentState: not null };

    public void WaitForMenu() => Hub.RunUntil(() => InMenu, 600);

    public void Step(int frames = 1) => Hub.Step(frames);

    public void RunUntil(Func<bool> condition, int maxFrames = 600) => Hub.RunUntil(condition, maxFrames);

    public static T Find<T>()
        where T : Component => World.FindFirst<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    public void Dispose()
    {
        // The binding registry is process-wide and keeps a name's first source: the next run registers its own.
        Quendor.DataBinding.BindingManager.Instance.Clear();
        GameDataManager.Cleaner();
        Hub.Dispose();
    }
}
