namespace Yoz;

/// <summary>The core platform interface: channel, project id and the publisher's pages; this base does nothing.</summary>
public class CoreBase
{
    public virtual void init()
    {
    }

    public virtual string GetChannel() => string.Empty;

    public virtual string GetPrjid() => string.Empty;

    public virtual void OpenPrivacyPolicy()
    {
    }

    public virtual void OpenUserAgreementByWeb()
    {
    }

    public virtual void CloseAccount()
    {
    }

    public virtual void SetSceneName(string name)
    {
    }
}
