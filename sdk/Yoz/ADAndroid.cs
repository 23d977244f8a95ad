/*
 * Passes each ad request to AndroidBridge under its Java method name. ADManager.init installs it
 * when no other interface is set; queries it does not override keep ADBase's answers.
 */
namespace Yoz;

/// <summary>Ads through the host activity's Java methods.</summary>
public class ADAndroid : ADBase
{
    public override void init()
    {
    }

    public override void OpenAd(string adName) => AndroidBridge.Instance.CallFun("openAd", adName);

    /// <summary>
    /// A rectangle means a native ad, so this overload ends in the Java method "openYsAd", not
    /// "openAd".
    /// </summary>
    public override void OpenAd(string adName, int width, int height, int x, int y) => OpenYsAd(adName, width, height, x, y);

    public override void OpenYsAd(string adName, int width, int height, int x, int y) =>
        AndroidBridge.Instance.CallFun("openYsAd", adName, width, height, x, y);

    public override void CloseAd(string adName) => AndroidBridge.Instance.CallFun("closeAd", adName);

    public override bool IsAdReady(string adName) => AndroidBridge.Instance.CallFun<bool>("isAdReady", adName);

    public override bool IsAdBeOpenInLevel(string adName, int level) => AndroidBridge.Instance.CallFun<bool>("isAdBeOpenInLevel", adName, level);
}
