using System.Collections;
using Platform.Core;
using Platform.Http;

/// <summary>A raw request run as a routine of its owner: a GET, or a form POST when there are fields.</summary>
public static class HTTPRequest
{
    /// <summary>Receives the finished request (status, error, reply); it is released after the call.</summary>
    public delegate void CallBack(WebRequest request);

    public static void SendRequest(Script owner, string url, CallBack callBack, Dictionary<string, string>? postParams = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(callBack);
        owner.StartRoutine(Run(url, callBack, postParams));
    }

    private static IEnumerator Run(string url, CallBack callBack, Dictionary<string, string>? postParams)
    {
        using var request = postParams is null ? WebRequest.Get(url) : WebRequest.Post(url, Form(postParams));
        yield return request.Send();
        callBack(request);
    }

    private static WebForm Form(Dictionary<string, string> fields)
    {
        var form = new WebForm();
        foreach (var (name, value) in fields)
        {
            form.AddField(name, value);
        }

        return form;
    }
}
