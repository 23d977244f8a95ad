using Newtonsoft.Json;
using Platform.JavaBridge;

namespace Quendor.Brimvale;

public sealed partial class YOZServiceProvider
{
    public bool IsExitGame() => Direct<bool>("IsExitGame");

    /// <summary>Opens the platform's exit dialog when it has one, else tells the listener to show the game's own.</summary>
    public void ExitGame()
    {
        if (IsExitGame())
        {
            OnUiThread("ExitGame");
        }
        else
        {
            listener?.OnShowGameExit();
        }
    }

    /// <summary>A code whose meaning only the Java side knows.</summary>
    public int GetMarketType() => Direct<int>("GetMarketType");

    public int GetGiftControl(int ctrl) => Direct<int>("GetGiftControl", ctrl);

    public bool IsMoreGame() => Direct<bool>("IsMoreGame");

    public void OpenMoreGame() => OnUiThread("OpenMoreGame");

    public void SystemExitGame() => OnUiThread("SystemExitGame");

    public void OpenActivityPage() => OnUiThread("OpenActivityPage");

    public void OpenNoticePage() => OnUiThread("OpenNoticePage");

    public void OpenRank() => OnUiThread("OpenRank");

    public void OpenUserLisence() => OnUiThread("OpenUserLisence");

    /// <summary>Asks for the promoted apps; <paramref name="callback"/> gets each later answer until another ask replaces it.</summary>
    public void GetPromoteApps(Action<PromoteAppInfo?> callback)
    {
        pendingGetPromoteAppsCallback = callback;
        OnUiThread("GetPromoteApps");
    }

    public void ClickPromoteApp(string itemID) => OnUiThread("ClickPromoteApp", itemID);

    public void ShowPromoteApp(string itemID) => OnUiThread("ShowPromoteApp", itemID);

    public void OpenAds(string adPositionName)
    {
        DebugLine("OpenAds : {0}", adPositionName);
        OnUiThread("OpenAds", adPositionName);
    }

    public void CloseAds(string adPositionName)
    {
        DebugLine("CloseAds : {0}", adPositionName);
        OnUiThread("CloseAds", adPositionName);
    }

    public bool CheckAdIsReady(string adPositionName)
    {
        DebugLine("CheckAdIsReady : {0}", adPositionName);
        return Direct<bool>("CheckAdIsReady", adPositionName);
    }

    public bool CheckIsAdOpen(string adPositionName)
    {
        DebugLine("CheckIsAdOpen : {0}", adPositionName);
        return Direct<bool>("CheckIsAdOpen", adPositionName);
    }

    public int GetVideoLimitOpenNum() => Direct<int>("GetVideoLimitOpenNum");

    /// <summary>Sends an analytics event by its id; the Java side reads only the id, so the attributes stay here.</summary>
    public void SendEvent(string eventId, Dictionary<string, string>? attributes)
    {
        var json = JsonConvert.SerializeObject(new EventInfo { eventId = eventId });
        DebugLine("SendEvent : {0}", json);
        OnUiThread("SendEvent", json);
    }

    /// <exception cref="JavaException">The Java side has no such method, or it failed.</exception>
    private T Direct<T>(string method, params object?[] args)
    {
        if (javaObject is null)
        {
            throw new JavaException($"{JavaClassName} is not available.");
        }

        return javaObject.Call<T>(method, args);
    }

    /// <summary>Posts the call to the host activity's UI thread; a failure to post is logged and the call is not made.</summary>
    private void OnUiThread(string method, params object?[] args)
    {
        try
        {
            if (mainActivity is null || javaObject is null)
            {
                throw new JavaException($"{JavaClassName} is not available.");
            }

            var target = javaObject;
            mainActivity.Call("runOnUiThread", new JavaRunnable(() => target.Call(method, args)));
        }
        catch (JavaException e)
        {
            logger.Error(e);
        }
    }
}
