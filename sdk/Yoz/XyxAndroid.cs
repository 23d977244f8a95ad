/*
 * Reads the push list from Java and reports entry clicks and showings back.
 */
namespace Yoz;

public class XyxAndroid : XyxBase
{
    public override void init()
    {
    }

    /// <summary>
    /// Null from Java becomes empty text, which makes XyxManager.LoadPushList request the list.
    /// </summary>
    public override string GetXyxConfigString() => AndroidBridge.Instance.CallFun<string?>("getXyxConfigString") ?? string.Empty;

    public override void RequestXyxConfig(string kind) => AndroidBridge.Instance.CallFun("requestXyxConfig", kind);

    public override void XyxAdClickExposure(bool isClicked, string adId) => AndroidBridge.Instance.CallFun("xyxAdClickExposure", isClicked, adId);
}
