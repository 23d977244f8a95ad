using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Http;
using Platform.Rendering;
using Platform.Timing;
using Shell;
using Shell.Web;

namespace Zub;

/// <summary>
/// The hub's HTTP GET helper: a reply parsed as JSON for a callback, and remote pictures for the UI toolkit's
/// loader. Only a successful reply (no error, status 2xx) reaches a caller as data. Each request is a routine of the
/// component, so it ends with the component.
/// </summary>
public class WebManager : Script
{
    /// <summary>Receives the parsed reply.</summary>
    public delegate void EventCallback(JsonNode? data);

    /// <summary>The component registered last, or null when no hub object carries one.</summary>
    public static WebManager? inst
    {
        get => ProcessState.Of<WebManagerSlot>().Current;
        private set => ProcessState.Of<WebManagerSlot>().Current = value;
    }

    public static WebManager? getInst() => inst is { IsAlive: true } live ? live : null;

    /// <summary>Raised when a component registers; requests waiting for a helper are sent then.</summary>
    internal static event Action<WebManager>? Registered
    {
        add => ProcessState.Of<WebManagerSlot>().Registered += value;
        remove => ProcessState.Of<WebManagerSlot>().Registered -= value;
    }

    public void httpGet(string url, EventCallback callback) => StartRoutine(JsonRequest(url, callback));

    /// <summary>Fetches a picture; <paramref name="completion"/> gets null when the request fails or the reply is not one.</summary>
    public void loadURLImg(string url, Action<Texture?> completion)
    {
        Log.Info($"loadURLImg {url} {completion.Method.Name}");
        StartRoutine(ImageRequest(url, completion));
    }

    protected override void Created()
    {
        inst = this;
        Display.NeverSleep = true;
        StartRoutine(Warmup());
        ProcessState.Of<WebManagerSlot>().Registered?.Invoke(this);
    }

    protected override void Destroyed()
    {
        if (inst == this)
        {
            inst = null;
        }
    }

    internal static bool Succeeded(WebRequest request) =>
        request.Error is null && request.ResponseCode is >= 200 and < 300;

    private static IEnumerator Warmup()
    {
        Log.Info("1111");
        yield return Wait.Seconds(2);
    }

    private static IEnumerator JsonRequest(string url, EventCallback callback)
    {
        using var request = WebRequest.Get(url);
        yield return request.Send();
        if (!Succeeded(request))
        {
            // One frame more, as a failed reply's text settles; then the caller hears nothing.
            yield return null;
            Log.Warn($"httpGet {url} failed ({request.ResponseCode}): {request.Error}");
            yield break;
        }

        Log.Info("返回获取服务器的响应文本");
        JsonNode? data;
        try
        {
            data = JsonNode.Parse(request.Text);
        }
        catch (JsonException e)
        {
            Log.Error($"httpGet {url}: the reply is not JSON: {e.Message}");
            yield break;
        }

        callback(data);
    }

    private static IEnumerator ImageRequest(string url, Action<Texture?> completion)
    {
        Log.Info("aaaaaaaaaaaaaaaa");
        using var request = WebRequest.GetTexture(url);
        var sent = request.Send();
        Log.Info("bbbbbbbbbbbbbbbb");
        yield return sent;
        Log.Info("cccccccccccccccc");
        if (!Succeeded(request))
        {
            Log.Info("eeeeeeeeeeeeeeeeeeee");
            Log.Warn($"loadURLImg {url}: {request.Error ?? "status " + request.ResponseCode}");
            completion(null);
            yield break;
        }

        Log.Info("ddddddddddddddddd");
        completion(request.Texture as Texture);
    }
}
