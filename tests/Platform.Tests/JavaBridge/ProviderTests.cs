/*
 * Exercises the Java-side helper objects through the bridge: a service provider, an Android
 * utility and the ad kit. Some calls return their answer at once, shaped by the active profile.
 * Others answer with a JSON message to a scene object of a fixed name, so those tests create that
 * object with a MessageReceiver before the call and step a frame before reading. The ad kit test
 * needs no host, because its callbacks run inside the calls.
 */
using System.Text.Json;
using Platform.Core;
using Platform.Hosting;
using Platform.JavaBridge;

namespace Platform.Tests.JavaBridge;

public class ProviderTests
{
    private const string ProviderClass = "com.gamequendor.velloq.yoz.YOZServiceProvider";
    private const string UtilityClass = "com.gamequendor.minigame.common.AndroidUtility";

    [Fact]
    public void ServiceProvider_AnswersItsDirectCallsFromTheProfile()
    {
        using var host = Host.CreateHeadless();
        // Only "revive" is overridden; "double" has no entry and falls back to the default
        // profile's answer, which is ready.
        JavaSide.UseProfile(StandInProfile.Default with { MarketType = 4, AdReady = new Dictionary<string, bool> { ["revive"] = false } });
        Assert.Equal(0, JavaVm.AttachCurrentThread());
        var provider = new JavaClass(ProviderClass).CallStatic<JavaObject>("GetInstance");

        Assert.False(provider.Call<bool>("IsExitGame"));
        Assert.Equal(4, provider.Call<int>("GetMarketType"));
        Assert.Equal(0, provider.Call<int>("GetGiftControl", 2));
        Assert.False(provider.Call<bool>("CheckAdIsReady", "revive"));
        Assert.True(provider.Call<bool>("CheckAdIsReady", "double"));
        Assert.False(provider.Call<bool>("CheckIsAdOpen", "double"));
        // The reference comparison is made on the two ClassName strings, not on the two objects.
        Assert.Same(provider.ClassName, new JavaClass(ProviderClass).CallStatic<JavaObject>("GetInstance").ClassName);
    }

    [Fact]
    public void ServiceProvider_AnswersThroughNotifyCallbackWithAJsonMessage()
    {
        using var host = Host.CreateHeadless();
        var receiver = new SceneObject("YOZServiceProvider").AddComponent<MessageReceiver>();
        var provider = new JavaClass(ProviderClass).CallStatic<JavaObject>("GetInstance");

        provider.Call("GetPromoteApps");
        // The event sends nothing back; a reply to it would make Single fail on the receiver's
        // texts below.
        provider.Call("SendEvent", "{\"type\":0,\"eventId\":\"level_start\",\"eventLabel\":null,\"attributes\":null}");
        host.StepFrame();

        using var message = JsonDocument.Parse(receiver.Texts.Single());
        Assert.Equal("OnGetPromoteApps", message.RootElement.GetProperty("method").GetString());
        // The args value is itself JSON held in a string, so a reader of the message has to parse
        // twice.
        Assert.Equal("{\"appInfoList\":[]}", message.RootElement.GetProperty("args").GetString());
        // The recorded name is taken from eventId in the event's JSON, and Single requires that no
        // other event is on record.
        Assert.Equal("level_start", JavaSide.Analytics.Single().Name);
    }

    [Fact]
    public void Utility_KeepsTheClipboardAndAnswersItToTheAndroidUtilityObject()
    {
        using var host = Host.CreateHeadless();
        var receiver = new SceneObject("AndroidUtility").AddComponent<MessageReceiver>();
        var utility = new JavaClass(UtilityClass).CallStatic<JavaObject>("GetInstance");

        // Only the second argument comes back as the clipboard's content; the first does not
        // appear in the answer.
        utility.Call("SetClipboard", "Pellworth", "邀请码 42");
        utility.Call("GetClipboard");
        host.StepFrame();

        // The whole text is compared, so key order matters and the Chinese characters must arrive
        // unescaped.
        Assert.Equal("{\"method\":\"OnGetClipboard\",\"args\":\"邀请码 42\"}", receiver.Texts.Single());
        Assert.Equal("desktop", utility.Call<string>("GetChannelID"));
    }

    [Fact]
    public void AdKit_IsNeverInitialised_AndRefusesEveryRequestDuringTheCall()
    {
        // Success callbacks write to the same list as failures, so a request that wrongly
        // succeeded would add "loaded" or "rewarded" and break the comparison.
        var failures = new List<string>();

        AdKit.Initialize();
        AdKit.ShowBanner(1, () => failures.Add("loaded"), failures.Add);
        AdKit.LoadInterstitial(null, failures.Add);
        AdKit.ShowRewarded((_, _) => failures.Add("rewarded"), failures.Add);

        Assert.False(AdKit.IsInitialized);
        Assert.False(AdKit.IsRewardedReady);
        // Three requests give three refusals; as no frame is stepped, each must have been reported
        // before its call returned.
        Assert.Equal(Enumerable.Repeat(AdKit.NotInitialisedError, 3), failures);
    }
}
