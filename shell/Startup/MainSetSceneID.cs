using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Storage;
using Shell;
using Shell.Startup;
using Zub;

/// <summary>
/// The persistent switch poller: on iPhone (and in the desktop editor) it asks the remote switch for the game list
/// every 2 s, at most 16 times, while the stored list has at most two games. The project id arrives as the native
/// message "SetProjectID". The first instance survives scene loads; later ones live with their scene.
/// </summary>
public class MainSetSceneID : Script
{
    public const string EmptyProjectId = "MainSetSceneID获取为空项目id";
    public const string ConfigKey = "config";
    public const string SceneIndexKey = "SceneIndex";
    public const int MaxPolls = 16;

    public int IdTime;

    private static SwitchState S => ProcessState.Of<SwitchState>();

    public static bool isExist { get => S.IsExist; set => S.IsExist = value; }

    public static string Id { get => S.Id; set => S.Id = value; }

    public static string? config { get => S.Config; set => S.Config = value; }

    /// <summary>Takes the project id and asks the switch at once; without a helper yet, the request waits for one.</summary>
    public void SetProjectID(string? param)
    {
        Id = param ?? string.Empty;
        SendSwitchRequest();
    }

    /// <summary>
    /// Takes the switch reply's <c>gameConfig.config</c>. Only a list with at least one valid game is stored, so a bad
    /// reply cannot break the hub on later starts.
    /// </summary>
    public static void resetConfig(JsonNode? data)
    {
        var text = SwitchReply.GameListText(data, "MainSetSceneID");
        if (text is null)
        {
            return;
        }

        var list = GameList.Normalize(text);
        if (list is null)
        {
            Log.Warn($"MainSetSceneID: the switch sent no valid game list (\"{text}\"); the stored list is kept.");
            return;
        }

        config = list;
        Prefs.SetString(ConfigKey, list);
        PayManager.IsDuoMo = true;
        Prefs.SetInt(SceneIndexKey, 0);
    }

    public void StartTime()
    {
        IdTime++;
        if (IdTime >= MaxPolls)
        {
            CancelScheduled();
        }

        if (Id.Length == 0)
        {
            return;
        }

        if (PayManager.IsDuoMo)
        {
            CancelScheduled();
        }

        var polls = Device.Platform == DevicePlatform.IPhone || Device.IsEditor;
        if (!polls || Id == EmptyProjectId)
        {
            return;
        }

        SendSwitchRequest();
    }

    protected override void Started()
    {
        if (!isExist)
        {
            Obj.KeepAcrossLoads(SceneObject);
            isExist = true;
        }

        config = Prefs.GetString(ConfigKey, config ?? string.Empty);
        var entries = config.Split(',');
        if (entries.Length <= 2)
        {
            IdTime = 0;
            ScheduleRepeating(nameof(StartTime), 0f, 2f);
        }
    }

    private static void SendSwitchRequest()
    {
        if (!SwitchEndpoint.IsConfigured)
        {
            return;
        }

        var url = SwitchEndpoint.IconPushUrl(Id);
        if (WebManager.getInst() is { } web)
        {
            web.httpGet(url, resetConfig);
            return;
        }

        if (!S.WaitsForHelper)
        {
            S.WaitsForHelper = true;
            WebManager.Registered += SendWhenRegistered;
        }
    }

    private static void SendWhenRegistered(WebManager web)
    {
        WebManager.Registered -= SendWhenRegistered;
        S.WaitsForHelper = false;
        web.httpGet(SwitchEndpoint.IconPushUrl(Id), resetConfig);
    }

    private sealed class SwitchState
    {
        public bool IsExist;
        public string Id = string.Empty;
        public string? Config;
        public bool WaitsForHelper;
    }
}
