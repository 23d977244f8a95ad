using System.Globalization;
using Platform.Physics;
using Platform.Timing;
using Platform.Toolkit;
using Shell.Hooks;
using Yoz;

// Launching a game: a slot click or single-game mode picks the launcher; the launcher hands the target to the hub
// scene's loader, clears the bus and registers what the launched game needs on it.
public partial class MainSceneSp
{
    /// <summary>The one file extension of content bundles.</summary>
    public static string BundleExtension => global::Platform.Content.ContentBundle.Extension;

    /// <summary>A slot click: the slot's data is its game number.</summary>
    public void goGame(UiEventContext context)
    {
        if (ADInstance.Instance.IsScene || context.Data is not UiObject { Data: var data })
        {
            return;
        }

        var g = Convert.ToInt32(data, CultureInfo.InvariantCulture);
        if (SetLanguage.Instance.Language && g == 9)
        {
            return;
        }

        TimeManager.Instance.PlayTime();
        switch (g)
        {
            case 1:
                goTarnith();
                MarkLoading();
                ADManager.Instance.OpenAd("game_in");
                GameHooks.TarnithClearDiamondScreen?.Invoke();
                break;
            case 2 or 3 or 4 or 5 or 7 or 8:
                SetSceeIndex([g.ToString(CultureInfo.InvariantCulture)]);
                MarkLoading();
                ADManager.Instance.OpenAd("game_in");
                break;
            case 6:
                ADManager.Instance.OpenAd("game_in");
                break;
            case 9:
                goFrimbo();
                MarkLoading();
                ADManager.Instance.OpenAd("game_in");
                global::PayManager.isFrimboScene = true;
                break;
        }
    }

    public void goTarnith()
    {
        FrameTime.Scale = 1;
        Launch(Target("TarnithBundle", "tarnith", "StartScene"), "vemk", null);
    }

    public void goDrovak()
    {
        Physics3D.Gravity = new Platform.Maths.Vector3(0, -9.8f, 0);
        Launch(Target("DrovakBundle", "drovak", "Menu"), "zorp", GameHooks.DrovakAdEvents);
    }

    public void goQuorbel() => Launch("%Game/Quorbel/Scenes/MainScene", "kwov", GameHooks.QuorbelAdEvents);

    public void goVelloq() => Launch(Target("VelloqBundle", "velloq", "Main"), "plunor", GameHooks.VelloqAdEvents);

    public void goKestrane() => Launch(Target("KestraneBundle", "kestrane", "MainScene"), "tazbo", GameHooks.KestraneAdEvents);

    public void GoPiano()
    {
        ADManager.Instance.CloseAd("banner");
        Launch(Target("LyrandelBundle", "lyrandel", "ScenesManager"), "nufo", null);
    }

    public void GoOrvane() => Launch(Target("OrvaneBundle", "orvane", "Game/Orvane/Scenes/Start"), "sarvi", null);

    public void goFrimbo() => Launch(Target("FrimboBundle", "frimbo", "Menu"), "frimbo", null);

    /// <summary>
    /// The load did not start or could not finish (the game's bundle or scene is not there): the list comes back,
    /// the back key works again and the player is told.
    /// </summary>
    public void LaunchFailed(string target)
    {
        ADInstance.Instance.IsScene = false;
        if (mainView?.GetController("c1") is { } page)
        {
            page.SelectedIndex = 0;
        }

        EventManager.GetInstance().AddEventListener("UpdateSchedule", UpdateSchedule);
        _ = new Tips(SetLanguage.Instance.Language ? "This game is not available yet" : "这个游戏暂时无法打开，请稍后再试");
    }

    private string Target(string folder, string bundle, string scene) => "/" + Platform + "/" + folder + "/" + bundle + BundleExtension + "%" + scene;

    // The scene-loading flag is set only once the loader has really started, so a launch that fails at once
    // leaves the back key working.
    private static void MarkLoading()
    {
        if (MainSceneUI.IsLoading)
        {
            ADInstance.Instance.IsScene = true;
        }
    }

    private void Launch(string target, string code, Action? adEvents)
    {
        if (mainView?.GetController("c1") is { } page)
        {
            page.SelectedIndex = 1;
        }

        if (mainView?.GetChild("bar")?.AsProgress() is { } bar)
        {
            bar.Value = 0;
        }

        var bus = EventManager.GetInstance();
        bus.DispatchEvent("LoadScene", target);
        bus.RemoveAllEvent();
        bus.AddEventListener("progressValue", progressValue);
        bus.AddEventListener("MainDispose", MainDispose);
        adEvents?.Invoke();
        TjManager.Instance?.FinishLevel(code, string.Empty);
        if (code == "vemk")
        {
            SetLanguages(string.Empty);
        }

        TimeManager.Instance.SetName(code);
        TimeManager.Instance.GetSameDay(code);
        ADManager.Instance.TJCustomEvent("enter_" + code);
    }
}
