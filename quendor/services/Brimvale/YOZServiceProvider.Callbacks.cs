/*
 * Receives the Java side's answers and turns them into listener calls, events and the
 * promoted-apps callback. NotifyCallback parses the outer message and looks its method up in
 * messageHandlers, which Created fills. The chosen handler then parses args, itself JSON text,
 * into the type it needs. Answers therefore pass through two parses, each with its own catch for
 * malformed JSON.
 */
using Newtonsoft.Json;

namespace Quendor.Brimvale;

public sealed partial class YOZServiceProvider
{
    /// <summary>The Java side's answer, a <see cref="JavaMessage"/> as JSON; dispatched to the handler of its method.</summary>
    public void NotifyCallback(string json)
    {
        JavaMessage? message;
        try
        {
            message = JsonConvert.DeserializeObject<JavaMessage>(json ?? string.Empty);
        }
        catch (JsonException e)
        {
            logger.Error(e);
            return;
        }

        // Empty text and a JSON null both parse to null without an exception, so the catch above
        // does not cover them.
        if (message is null)
        {
            return;
        }

        if (messageHandlers.TryGetValue(message.method ?? string.Empty, out var handler))
        {
            // Only JSON errors stop here, such as args a handler cannot parse; other exceptions
            // from a listener or subscriber reach the caller.
            try
            {
                handler(message.args ?? string.Empty);
            }
            catch (JsonException e)
            {
                logger.Error(e);
            }
        }
        else if (enableDebug)
        {
            logger.Warn("Unhandled message, method={0}, args={1}", message.method, message.args);
        }
    }

    private void OnGameExit(string args)
    {
        DebugLine("==> OnGameExit {0}", args);
        if (listener is null)
        {
            // Nothing has set the provider up, so nobody waits for the dialog's outcome.
            return;
        }

        // "true" reports the exit to the listener; "false" asks it to show the game's own dialog.
        if (JsonConvert.DeserializeObject<bool>(args))
        {
            listener.OnGameExit(true);
        }
        else
        {
            listener.OnShowGameExit();
        }
    }

    private void OnAdsStatusChanged(string args)
    {
        DebugLine("OnAdsStatusChanged : {0}", args);
        // With no subscriber the args are not parsed at all, and a JSON null is dropped, so
        // handlers get a real record.
        if (AdsStatusChangeEvent is { } handlers && JsonConvert.DeserializeObject<AdsStatusChanged>(args) is { } record)
        {
            handlers(record);
        }
    }

    private void OnAdsRequestAddGameCoin(string args)
    {
        DebugLine("OnAdsRequestAddGameCoin : {0}", args);
        if (RequestAdsAddGameCoinEvent is { } handlers && JsonConvert.DeserializeObject<RequestAdsAddGameCoinResult>(args) is { } record)
        {
            handlers(record);
        }
    }

    private void OnAdsOpenResult(string args)
    {
        DebugLine("OnAdsOpenResult : {0}", args);
        if (AdsOpenResultEvent is { } handlers && JsonConvert.DeserializeObject<AdsOpenResult>(args) is { } record)
        {
            DebugLine("AdsOpenResultEvent : {0}", args);
            handlers(record);
        }
    }

    private void OnGetPromoteApps(string args)
    {
        DebugLine("OnGetPromoteApps : {0}", args);
        // Parsed only when a callback is set; unlike the events above, a JSON null is passed on as
        // null.
        pendingGetPromoteAppsCallback?.Invoke(JsonConvert.DeserializeObject<PromoteAppInfo>(args));
    }
}
