/*
 * Acts as the receiving end of named messages: each private string method passes its own name and
 * text to Note, which appends to the lists in arrival order.
 */
using Platform.Core;
using Platform.Timing;

namespace Platform.Tests.JavaBridge;

/// <summary>Records the Java side's messages it receives as "Method(text)@frame", with whether they came on the main thread.</summary>
internal sealed class MessageReceiver : Script
{
    public List<string> Received { get; } = new();

    public List<string> Texts { get; } = new();

    /// <summary>"text@frame" of every message.</summary>
    public List<string> Arrivals { get; } = new();

    public bool AllOnMainThread { get; private set; } = true;

    public int FrameCallbacks { get; private set; }

    protected override void Frame() => FrameCallbacks++;

    private void VideoCallBack(string text) => Note("VideoCallBack", text);

    private void SetProjectID(string text) => Note("SetProjectID", text);

    private void NotifyCallback(string text) => Note("NotifyCallback", text);

    private void GetPushInfoCallBack(string text) => Note("GetPushInfoCallBack", text);

    private void Ping(string text) => Note("Ping", text);

    private void Note(string method, string text)
    {
        // One message off the main thread turns this false for good; with no message at all it
        // stays true.
        AllOnMainThread &= MainThread.IsCurrent;
        Received.Add($"{method}({text})@{FrameTime.FrameCount}:{FrameCallbacks}");
        Texts.Add(text);
        Arrivals.Add($"{text}@{FrameTime.FrameCount}");
    }
}
