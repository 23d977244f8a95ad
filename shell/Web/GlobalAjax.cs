using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Http;
using Shell;
using Shell.Startup;
using Shell.Web;
using Zub;

/// <summary>
/// Posts form fields and hands the reply back as a JSON object. Every post ends in exactly one call of its callback:
/// the object on a 2xx reply that is one, otherwise null (an error reply's body is never read as a result).
/// </summary>
public class GlobalAjax : Script
{
    public delegate void PostCallback(JsonObject? data);

    /// <summary>The first component created that is still alive.</summary>
    public static GlobalAjax? Ins
    {
        get => ProcessState.Of<GlobalAjaxSlot>().Current is { IsAlive: true } live ? live : null;
        private set => ProcessState.Of<GlobalAjaxSlot>().Current = value;
    }

    /// <summary>Posts one field per entry (its value's invariant text) in the dictionary's order; null posts an empty form.</summary>
    public void PostInGame(object? owner, string url, Dictionary<string, object?>? fields, PostCallback? callback)
    {
        var form = new WebForm();
        foreach (var (name, value) in fields ?? [])
        {
            form.AddField(name, Convert.ToString(value, CultureInfo.InvariantCulture));
        }

        StartRoutine(Post(url, form, callback));
    }

    public void testWWW() =>
        PostInGame(this, SwitchEndpoint.PowerSwitchUrl(SwitchEndpoint.PublisherAppId), null, data => Log.Info("wwwwwwwwww" + data?.ToJsonString()));

    protected override void Created()
    {
        if (Ins is null)
        {
            Ins = this;
        }
    }

    protected override void Destroyed()
    {
        if (ProcessState.Of<GlobalAjaxSlot>().Current == this)
        {
            Ins = null;
        }
    }

    private IEnumerator Post(string url, WebForm form, PostCallback? callback)
    {
        using var request = WebRequest.Post(url, form);
        yield return request.Send();
        if (callback is null)
        {
            yield break;
        }

        if (!WebManager.Succeeded(request))
        {
            Log.Warn($"GlobalAjax {url} failed ({request.ResponseCode}): {request.Error}");
            Report(callback, null);
            yield break;
        }

        var text = request.Text;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "config------>{0}", text));
        JsonObject? data = null;
        try
        {
            data = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            // Not JSON: the caller hears "nothing".
        }

        Report(callback, data);
    }

    private void Report(PostCallback callback, JsonObject? data)
    {
        try
        {
            callback(data);
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }
}
