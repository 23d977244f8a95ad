/*
 * Stands in for the two provider classes, a service object and a utility object, each reached
 * through a static GetInstance. Simple queries return a value from the profile, while calls such
 * as ExitGame, GetPromoteApps and GetClipboard answer through Notify, which posts a JSON message
 * to the object named by Target. Analytics calls end in the same record as the activity's, under
 * the source "provider".
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.JavaBridge;

internal sealed partial class DesktopSdk
{
    public const string ProviderClassName = "com.gamequendor.velloq.yoz.YOZServiceProvider";

    public const string UtilityClassName = "com.gamequendor.minigame.common.AndroidUtility";

    // Texts travel as the Java side writes them: UTF-8, without escaping Chinese characters.
    private static readonly JsonSerializerOptions MessageJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private void AddProviderClasses()
    {
        // Made once outside the lambda, so every GetInstance call returns the same object, as a
        // Java singleton does.
        var provider = MakeProvider();
        _classes.Add(new StandInClass(ProviderClassName).Static("GetInstance", () => provider));
        var utility = MakeUtility();
        _classes.Add(new StandInClass(UtilityClassName).Static("GetInstance", () => utility));
    }

    /// <summary>The Java side answers the provider classes with a JSON message {"method", "args"} to the named object.</summary>
    private static void Notify(string objectName, string method, string args) =>
        NativeMessages.Post(objectName, "NotifyCallback", JsonSerializer.Serialize(new Dictionary<string, string> { ["method"] = method, ["args"] = args }, MessageJson));

    private StandInObject MakeProvider()
    {
        // The name of the object that receives the replies; it must match the receiver's name or
        // the answers do not reach it.
        const string Target = "YOZServiceProvider";
        // The args of a reply are themselves text, so the empty promote list travels as JSON
        // inside a JSON string, and the receiver has to parse twice: first the message, then its
        // args.
        return new StandInObject(ProviderClassName)
            .Method("IsExitGame", () => Profile.ProviderExitDialog)
            // The desktop's channel dialog is confirmed at once.
            .Method("ExitGame", () => Notify(Target, "OnGameExit", "true"))
            .Method("GetMarketType", () => Profile.MarketType)
            .Method("GetGiftControl", (int control) => Profile.GiftControl)
            .Method("IsMoreGame", () => Profile.ProviderMoreGames)
            .Method("OpenMoreGame", () => Page("the provider's more-games page"))
            .Method("SystemExitGame", () =>
            {
                Log.Info("Desktop provider: SystemExitGame closes the program.");
                App.Quit();
            })
            .Method("OpenActivityPage", () => Page("the provider's activity page"))
            .Method("OpenNoticePage", () => Page("the provider's notice page"))
            .Method("OpenRank", () => Page("the provider's ranking"))
            .Method("OpenUserLisence", () => Page("the provider's user licence"))
            .Method("GetPromoteApps", () => Notify(Target, "OnGetPromoteApps", "{\"appInfoList\":[]}"))
            .Method("ClickPromoteApp", (string id) => Analytics("provider", "ClickPromoteApp", id))
            .Method("ShowPromoteApp", (string id) => Analytics("provider", "ShowPromoteApp", id))
            .Method("OpenAds", (string point) => Log.Info($"Desktop provider: OpenAds {point}; the provider shows no ads here."))
            .Method("CloseAds", (string point) => Log.Info($"Desktop provider: CloseAds {point}."))
            .Method("CheckAdIsReady", (string point) => Profile.IsAdReady(point))
            .Method("CheckIsAdOpen", (string point) => false)
            .Method("GetVideoLimitOpenNum", () => Profile.VideoLimit)
            .Method("SendEvent", (string json) => Analytics("provider", EventIdOf(json), null, new Dictionary<string, string> { ["json"] = json }));
    }

    private StandInObject MakeUtility()
    {
        // Clipboard calls work on the _clipboard field, which starts with the profile's text, and
        // leave the system clipboard alone. GetClipboard returns nothing directly; its text comes
        // in an OnGetClipboard message.
        const string Target = "AndroidUtility";
        return new StandInObject(UtilityClassName)
            .Method("SetClipboard", (string label, string text) => _clipboard = text)
            .Method("GetClipboard", () => Notify(Target, "OnGetClipboard", _clipboard))
            .Method("GetChannelID", () => Profile.Channel);
    }

    /// <summary>
    /// Picks the name under which SendEvent is recorded. {"eventId":"buy"} gives "buy";
    /// {"eventId":5}, [1] and text that is not JSON all give "SendEvent". The caller stores the
    /// whole JSON as a parameter, so the fallback loses no data.
    /// </summary>
    private static string EventIdOf(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            // The object check has to come first, because TryGetProperty throws
            // InvalidOperationException on an array or a plain value, which the catch below does
            // not handle.
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("eventId", out var id) && id.ValueKind == JsonValueKind.String
                ? id.GetString()!
                : "SendEvent";
        }
        catch (JsonException)
        {
            return "SendEvent";
        }
    }
}
