using Platform.Core;
using Platform.Diagnostics;

namespace Platform.JavaBridge;

/// <summary>
/// Messages from the Java side to named scene objects. A message posted from any thread is delivered on the main
/// thread at the start of the next frame, in posting order, to the first active object of that name, through
/// <see cref="SceneObject.SendMessage"/>; when no active object has the name, a warning is logged and the message is dropped.
/// </summary>
public static class NativeMessages
{
    /// <summary>Queues a message; safe from any thread.</summary>
    public static void Post(string objectName, string method, string? text)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(method);
        Runtime.Current.Post(() => Deliver(objectName, method, text));
    }

    /// <summary>Delivers at once; main thread only. The stand-ins use it for answers that fall due at the start of a frame.</summary>
    internal static void Deliver(string objectName, string method, string? text)
    {
        var target = World.FindByName(objectName);
        TraceLog.Write("java.msg", ("object", objectName), ("method", method), ("text", text), ("delivered", target is not null));
        if (target is null)
        {
            Log.Warn($"Java message {method}(\"{text}\") for '{objectName}' was dropped: no active object has that name.");
            return;
        }

        target.SendMessage(method, text);
    }
}
