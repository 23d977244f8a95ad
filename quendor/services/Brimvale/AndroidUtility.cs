using Newtonsoft.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.JavaBridge;

namespace Quendor.Brimvale;

/// <summary>
/// The bridge to the Java side's device utility (clipboard, channel id). The Java side answers with a
/// <see cref="JavaMessage"/> to <see cref="NotifyCallback"/> of the scene object "AndroidUtility", on the main
/// thread. Made on the first use of <see cref="Instance"/> and kept for the run.
/// </summary>
public sealed class AndroidUtility : Script, ISystemUtility
{
    public const string JavaClassName = "com.gamequendor.minigame.common.AndroidUtility";

    public const string ObjectName = "AndroidUtility";

    /// <summary>The label the clipboard entries carry.</summary>
    public const string ClipLabel = "Pellworth";

    public bool enableDebug;

    private static readonly ILogger logger = new EngineLogger(typeof(AndroidUtility));
    private static readonly RunLocal<AndroidUtility> instance = new();

    private readonly Dictionary<string, Action<string>> messageHandlers = new(StringComparer.Ordinal);
    private JavaClass? javaClass;
    private JavaObject? javaObject;
    private JavaObject? mainActivity;
    private Action<string>? getClipboardCallback;

    /// <summary>The live component, else a new scene object "AndroidUtility" carrying one.</summary>
    public static AndroidUtility Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            var found = World.FindFirst<AndroidUtility>() ?? new SceneObject(ObjectName).AddComponent<AndroidUtility>();
            instance.Value = found;
            return found;
        }
    }

    /// <summary>Calls the Java method, on the host activity's UI thread or at once.</summary>
    public void SendToJava(string methodName, bool runOnUiThread, params object?[] args)
    {
        if (javaObject is null)
        {
            logger.Error("{0} is not available; {1} was not called", JavaClassName, methodName);
            return;
        }

        if (!runOnUiThread)
        {
            javaObject.Call(methodName, args);
            return;
        }

        try
        {
            var target = javaObject;
            (mainActivity ?? throw new JavaException("No host activity.")).Call("runOnUiThread", new JavaRunnable(() => target.Call(methodName, args)));
        }
        catch (JavaException e)
        {
            logger.Error(e);
        }
    }

    public void SetClipboard(string text) => SendToJava("SetClipboard", true, ClipLabel, text);

    public void GetClipboard(Action<string> callback)
    {
        getClipboardCallback = callback;
        SendToJava("GetClipboard", true);
    }

    /// <exception cref="JavaException">The Java side is missing or failed.</exception>
    public string GetChannelID() =>
        (javaObject ?? throw new JavaException($"{JavaClassName} is not available.")).Call<string>("GetChannelID");

    /// <summary>The Java side's answer, a <see cref="JavaMessage"/> as JSON; a malformed one is logged and dropped.</summary>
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

        if (message is null)
        {
            return;
        }

        if (messageHandlers.TryGetValue(message.method ?? string.Empty, out var handler))
        {
            handler(message.args ?? string.Empty);
        }
        else if (enableDebug)
        {
            logger.Warn("Unhandled message, method={0}, args={1}", message.method, message.args);
        }
    }

    protected override void Created()
    {
        if (enableDebug)
        {
            Log.Info("Created AndroidUtility");
        }

        instance.Value = this;
        try
        {
            JavaVm.AttachCurrentThread();
            javaClass = new JavaClass(JavaClassName);
            javaObject = javaClass.CallStatic<JavaObject?>("GetInstance");
            using var player = new JavaClass(JavaSide.PlayerClassName);
            mainActivity = player.GetStatic<JavaObject?>(JavaSide.CurrentActivityField);
        }
        catch (JavaException e)
        {
            logger.Error(e);
        }

        messageHandlers["OnGetClipboard"] = OnGetClipboard;
        Obj.KeepAcrossLoads(SceneObject);
    }

    // The clipboard's text arrives as the message's argument as it stands.
    private void OnGetClipboard(string args)
    {
        var callback = getClipboardCallback;
        getClipboardCallback = null;
        callback?.Invoke(args);
    }
}
