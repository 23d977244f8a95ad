/*
 * Forwards core calls through AndroidBridge to Java methods by name, letting Java errors reach the
 * caller.
 */
namespace Yoz;

/// <summary>
/// AssemblyCreate finds this class as "Yoz." + "Core" + "Android"; renaming it makes pairing throw
/// TypeLoadException.
/// </summary>
public class CoreAndroid : CoreBase
{
    public override void init()
    {
    }

    public override string GetChannel() => AndroidBridge.Instance.CallFun<string>("getChannel");

    public override string GetPrjid() => AndroidBridge.Instance.CallFun<string>("getPrjid");

    public override void OpenPrivacyPolicy() => AndroidBridge.Instance.CallFun("openPrivacyPolicy");

    public override void OpenUserAgreementByWeb() => AndroidBridge.Instance.CallFun("openUserAgreementByWeb");

    public override void CloseAccount() => AndroidBridge.Instance.CallFun("closeAccount");

    public override void SetSceneName(string name) => AndroidBridge.Instance.CallFun("setSceneName", name);
}
