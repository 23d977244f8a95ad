using Platform.Core;
using Platform.Input;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Timing;
using Shell;
using Shell.Hooks;

/// <summary>
/// The back key for every scene: the channel's own exit dialog, else <see cref="ExitUI"/> (quit) in the hub and in
/// single-game mode, or <see cref="ExitUI2"/> (back to the hub) inside a game. The first one survives scene loads;
/// later ones remove their object at once.
/// </summary>
public class ExitScript : Script
{
    public const string DeveloperList = "1,5,4,9,2,7,8,3";

    public ExitUI? exitUI;
    public ExitUI2? exitUI2;

    private bool _registered;

    public static bool isExist
    {
        get => ProcessState.Of<State>().IsExist;
        set => ProcessState.Of<State>().IsExist = value;
    }

    protected override void Created()
    {
        if (isExist)
        {
            Obj.Destroy(SceneObject);
            return;
        }

        isExist = true;
        _registered = true;
        Obj.KeepAcrossLoads(SceneObject);
    }

    protected override void Frame()
    {
        if (!_registered)
        {
            return;
        }

        // Wipes every game's progress: only with the developer switch on, never on an ordinary D press.
        if (Keys.DeveloperDown(Key.D))
        {
            Prefs.DeleteAll();
            Prefs.SetString(MainSceneSp.ConfigKey, DeveloperList);
            Prefs.Save();
        }

        var flags = ADInstance.Instance;
        if (flags.IsScene || !Keys.Down(Key.Escape) || flags.IsExit || flags.Piano)
        {
            return;
        }

        ADManager.Instance.CloseAd(YuanSheng.AdPoint);
        EventManager.GetInstance().DispatchEvent("BackMenuProp", null);
        GameHooks.VelloqCloseRoll?.Invoke();
        var active = Scenes.Active;
        if (active.BuildIndex != 4 && active.Name != "Game" && FrameTime.Scale == 0)
        {
            return;
        }

        if (Yoz.PayManager.Instance?.IsSupportExit() ?? false)
        {
            Yoz.PayManager.Instance.OpenExitGame();
            return;
        }

        EventManager.GetInstance().DispatchEvent("setPanel", "2");
        if (active.BuildIndex == 1 || Prefs.GetInt(MainSceneSp.SceneIndexKey, 0) == 1)
        {
            exitUI = new ExitUI();
            exitUI.SetActive(true);
        }
        else
        {
            exitUI2 = new ExitUI2();
            exitUI2.SetActive(true);
        }

        ADManager.Instance.OpenAd("exit_game");
    }

    private sealed class State
    {
        public bool IsExist;
    }
}
