using Platform.Core;
using Platform.Input;
using Platform.Storage;

namespace Game.Kestrane.Scripts;

public sealed partial class ButtonCanvas
{
    public const string HubScene = "Game/MainScene/AllGaneMainScene";

    /// <summary>The way back to the hub; runs once per visit, however many handlers are left on the bus.</summary>
    public void BackMenu(object? data)
    {
        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        var run = KestraneRun.Current;
        if (run.LeftForHub)
        {
            return;
        }

        run.LeftForHub = true;
        ADManager.Dispose();
        foreach (var name in new[] { ADManager.ObjectName, "BGMusic", "IconManager" })
        {
            if (Platform.Core.World.FindByName(name) is { } obj)
            {
                Obj.Destroy(obj);
            }
        }

        Platform.SceneManagement.Scenes.Load(HubScene);
        ADManager.Instance.CloseAd("banner");
        TimeManager.Instance.GetSaveTime(GameCode);
        ADManager.Instance.OpenAd("game_out");
        tazbo?.dispose();
        tazbo = null;
    }

    /// <summary>The game's own back-key handling; the shell's back key serves this scene, so nothing calls it.</summary>
    public void getKeyboardEcs()
    {
        if (!Keys.Down(Keys.Back))
        {
            return;
        }

        if (Yoz.PayManager.Instance?.IsSupportExit() ?? false)
        {
            Yoz.PayManager.Instance.OpenExitGame();
            return;
        }

        if (Prefs.GetInt(SceneIndexKey) == 1)
        {
            exitUI = new ExitUI();
            exitUI.SetActive(true);
            return;
        }

        exitPanel?.SetActive(true);
        if (player is not null)
        {
            player.pause = true;
        }

        ADManager.Instance.OpenAd("exit_game");
    }
}
