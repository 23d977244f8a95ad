using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Shell.Startup;

/// <summary>
/// A developer screen's keys, answered only with the developer switch on: the back key quits, Q queries the switch
/// service's icon push for <see cref="appid"/>.
/// </summary>
public class Home : Script
{
    /// <summary>The project id to query; the run's test project id when left empty.</summary>
    public string appid = string.Empty;

    /// <summary>Queries the icon push; <paramref name="callBack"/> hears once whether data came.</summary>
    public static void GetInfo(Script owner, string appid, HttpInterface.CallBack? callBack)
    {
        HttpInterface.ZunderNBRequest(owner, appid, (data, errorMsg, retCode) =>
        {
            Log.Info("回调数据：" + data);
            if (string.IsNullOrEmpty(data))
            {
                callBack?.Invoke(false, errorMsg, retCode);
                return;
            }

            try
            {
                callBack?.Invoke(true, errorMsg, retCode);
            }
            catch (Exception e)
            {
                Log.Error("GetInfo: " + e.Message);
            }
        });
    }

    protected override void Created()
    {
        if (appid.Length == 0)
        {
            appid = SwitchEndpoint.TestProjectId;
        }
    }

    protected override void Frame()
    {
        if (Keys.DeveloperDown(Keys.Back))
        {
            Log.Info("退出游戏");
            App.Quit();
        }

        if (Keys.DeveloperDown(Key.Q))
        {
            Log.Info("获取后台数据");
            GetInfo(this, appid, (ifSuc, _, _) => Log.Info(ifSuc ? "回调成功" : "回调失败"));
        }
    }
}
