using Platform.Diagnostics;
using Platform.SceneManagement;
using Yoz.Extend;

namespace Yoz;

/// <summary>The SDK's channel, project id, publisher pages and account closing.</summary>
public class CoreManager : MonoSingleton<CoreManager, CoreBase>
{
    public override void init()
    {
        mInterface ??= new CoreAndroid();
    }

    /// <summary>The store channel's name; callers compare it with "huawei", "vivo" and "oppo".</summary>
    public string GetChannel() => mInterface?.GetChannel() ?? string.Empty;

    public string GetPrjid() => mInterface?.GetPrjid() ?? string.Empty;

    public void OpenPrivacyPolicy() => mInterface?.OpenPrivacyPolicy();

    public void OpenUserAgreementByWeb() => mInterface?.OpenUserAgreementByWeb();

    public void CloseAccount() => mInterface?.CloseAccount();

    /// <summary>The Java side asks for the active scene's name; the answer is "setSceneName".</summary>
    public void GetSceneNameCallBack(string? text)
    {
        var name = Scenes.Active.Name;
        Log.Info("scene name = " + name);
        mInterface?.SetSceneName(name);
    }
}
