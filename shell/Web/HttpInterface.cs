using Platform.Core;
using Platform.Diagnostics;
using Platform.Http;
using Shell.Startup;
using Zub;

/// <summary>
/// Requests whose caller hears text, error text and status once: the reply as data only when it succeeded and is
/// longer than <see cref="ShortestData"/> characters, otherwise no data.
/// </summary>
public static class HttpInterface
{
    /// <summary>Replies of this many characters or fewer carry no data.</summary>
    public const int ShortestData = 32;

    public delegate void DataCallBack(string? data, string errorMsg, int retCode);

    public delegate void CallBack(bool ifSuc, string errorMsg, int retCode);

    public static void SendRequest(Script owner, string url, DataCallBack callBack, Dictionary<string, string>? postParams = null)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        HTTPRequest.SendRequest(owner, url, request => Answer(request, callBack), postParams);
    }

    /// <summary>The switch service's icon-push query for <paramref name="appid"/>.</summary>
    public static void ZunderNBRequest(Script owner, string appid, DataCallBack callBack) =>
        SendRequest(owner, SwitchEndpoint.IconPushUrl(appid), callBack);

    private static void Answer(WebRequest request, DataCallBack callBack)
    {
        var text = request.Text;
        var data = WebManager.Succeeded(request) && text.Length > ShortestData ? text : null;
        try
        {
            callBack(data, request.Error ?? string.Empty, (int)request.ResponseCode);
        }
        catch (Exception e)
        {
            // The listener's own failure is its error to see, not a second "no data" answer.
            Log.Exception(e);
        }
    }
}
