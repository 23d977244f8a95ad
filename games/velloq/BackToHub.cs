using Platform.Core;
using Shell.Scenes;

namespace Velloq;

/// <summary>
/// The way back to the hub on "BackMenu": the states drop every subscription of this visit, the ad facade is let
/// go, and the hub scene loads.
/// </summary>
public sealed class BackToHub : Script
{
    public const string GameCode = "plunor";

    public void BackMenu(object? data)
    {
        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        StateManager.Dispose();
        ADManager.Dispose();
        TimeManager.Instance.GetSaveTime(GameCode);
        ADManager.Instance.CloseAd("banner");
        if (World.FindByName(ADManager.ObjectName) is { } facade)
        {
            Obj.Destroy(facade);
        }

        Platform.SceneManagement.Scenes.Load(ShellScenes.HubPath);
        ADManager.Instance.OpenAd("game_out");
    }

    protected override void Started() => EventManager.GetInstance().AddEventListener("BackMenu", BackMenu);

    protected override void Destroyed() => EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
}
