using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Storage;
using Platform.Timing;
using Platform.Toolkit;
using Shell.Startup;
using Yoz;

/// <summary>
/// The hub screen: the game list (or, for a list of one game, that game launched at once), the loading view of a
/// launched game, the download badges and the three legal buttons. Made by the hub scene each time it starts.
/// </summary>
public partial class MainSceneSp : BaseSprite
{
    public const string ConfigKey = "config";
    public const string SceneIndexKey = "SceneIndex";
    public const string EmptyProjectId = "获取为空项目id";

    public string Id = string.Empty;
    public string Platform = "Android";
    public string config = string.Empty;
    public UiObject? Hint;
    public string MainTime = "1,4,5,9,2,8";
    public int PlayEnd;

    public MainSceneSp()
    {
        // The slots of the last hub's view die with it; until this hub's list build, none is shown.
        gobj.Clear();
        UiRoot.Instance.SetDesignSize(640, 1134, UiMatch.WidthOrHeight);
        FrameTime.TargetFrameRate = 60;
        Id = CoreManager.Instance?.GetPrjid() ?? string.Empty;
        config = AndroidBridge.Instance.CallFun<string>("SceneIndex") ?? string.Empty;
        global::PayManager.heng = 640;
        global::PayManager.shu = 1136;
        global::PayManager.isFrimboScene = false;
        Platform = Device.Platform == DevicePlatform.IPhone ? "IOS" : "Android";
        if (Device.Platform == DevicePlatform.IPhone && IPhoneCutoff < WallClock.Now)
        {
            config = MainTime;
            Prefs.SetString(ConfigKey, config);
        }

        createUIAsync("MainScene", "MainUI", uiComplete, false, "Sprite", true);
    }

    /// <summary>
    /// The slots of this hub's <c>n40</c> that show a game, in list order; empty from the hub's making until its list
    /// build (a second after its view is made), then rebuilt by every list build.
    /// </summary>
    public static List<UiComponent> gobj => Shell.ProcessState.Of<Slots>().Items;

    private static DateTime IPhoneCutoff => DateTime.ParseExact("2019/8/10", "yyyy/M/d", CultureInfo.InvariantCulture);

    public void uiComplete(object? data)
    {
        var view = mainView!;
        var closeAccount = view.GetChild("n49");
        if (CoreManager.Instance?.GetChannel() == "huawei")
        {
            closeAccount?.OnClick.Add(() => CoreManager.Instance?.CloseAccount());
        }
        else if (closeAccount is not null)
        {
            closeAccount.Visible = false;
        }

        view.GetChild("n50")?.OnClick.Add(() => CoreManager.Instance?.OpenPrivacyPolicy());
        view.GetChild("n51")?.OnClick.Add(() => CoreManager.Instance?.OpenUserAgreementByWeb());
        if (view.GetChild("n40")?.AsList() is { } list)
        {
            for (var i = 0; i < 8 && i < list.ChildCount; i++)
            {
                list.GetChildAt(i).Visible = false;
            }
        }

        SetLanguages(string.Empty);
        if (view.GetChild("n34") is { } cover)
        {
            cover.Visible = false;
        }

        Hint = view.GetChild("n47");
        if (Hint is not null)
        {
            Hint.Visible = false;
        }

        doOnce(1, SetEvent);
        if (World.FindByName(ADManager.ObjectName) is { } facade)
        {
            Obj.Destroy(facade);
        }

        if (Device.Platform == DevicePlatform.Android && Id != EmptyProjectId)
        {
            RequestSwitch();
            EventManager.GetInstance().AddEventListener("UpdateSchedule", UpdateSchedule);
        }
    }

    /// <summary>Takes the remote switch's game list when it is a valid one; anything else leaves the list as it is.</summary>
    public void resetConfig(JsonNode? data)
    {
        var text = SwitchReply.GameListText(data, "MainSceneSp");
        if (text is null)
        {
            return;
        }

        if (GameList.Normalize(text) is not { } list)
        {
            Log.Warn($"MainSceneSp: the switch sent no valid game list (\"{text}\"); the stored list is kept.");
            return;
        }

        config = list;
        Prefs.SetString(ConfigKey, list);
    }

    /// <summary>The loading bar follows the launched game's load, in per cent (a little above 100 at the end).</summary>
    public void progressValue(object? c)
    {
        if (mainView?.GetChild("bar")?.AsProgress() is { } bar
            && float.TryParse(Convert.ToString(c, CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            bar.Value = value;
        }
    }

    public void MainDispose(object? c) => hide();

    public void hide() => doOnce(0.25f, onHide);

    public void onHide(object? param)
    {
        EventManager.GetInstance().RemoveEventListener("progressValue", progressValue);
        EventManager.GetInstance().RemoveEventListener("MainDispose", MainDispose);
        dispose();
    }

    private void RequestSwitch()
    {
        if (Id.Length == 0 || !SwitchEndpoint.IsConfigured)
        {
            return;
        }

        if (Zub.WebManager.getInst() is not { } web)
        {
            Log.Warn("MainSceneSp: no HTTP helper in the hub scene; the switch is not asked.");
            return;
        }

        web.httpGet(SwitchEndpoint.IconPushUrl(Id), resetConfig);
    }

    private sealed class Slots
    {
        public readonly List<UiComponent> Items = new();
    }
}
