/*
 * Gives ad platforms a set of virtual operations to override one by one; ADManager calls them
 * through its mInterface, and ADAndroid overrides those that Java handles.
 */
namespace Yoz;

/// <summary>The ad platform interface; this base does nothing and answers false, 0 or the empty text.</summary>
public class ADBase
{
    public virtual void init()
    {
    }

    public virtual void OpenAd(string adName)
    {
    }

    public virtual void OpenAd(string adName, int width, int height, int x, int y)
    {
    }

    public virtual void OpenYsAd(string adName, int width, int height, int x, int y)
    {
    }

    public virtual void CloseAd(string adName)
    {
    }

    /// <summary>
    /// Outside the editor, false makes ADManager.OpenAd answer NotReady and keeps
    /// ExecuteWhenAdReady waiting.
    /// </summary>
    public virtual bool IsAdReady(string adName) => false;

    public virtual bool IsAdBeOpenInLevel(string adName, int level) => false;

    public virtual string GetAdPositionParam(string adName, string key) => string.Empty;

    public virtual bool IsAdTypeExist(string adType) => false;

    public virtual int GetVideoLimitOpenNum() => 0;
}
