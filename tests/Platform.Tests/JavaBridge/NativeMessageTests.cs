/*
 * Checks how messages addressed by object name, method name and text reach scripts in a headless
 * host. Messages come from a worker thread, from the profile's start list and from the Java side's
 * answer to a request. Nothing is delivered until the host steps a frame, so each test posts or
 * calls first, steps, and then reads what a MessageReceiver recorded.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.JavaBridge;

namespace Platform.Tests.JavaBridge;

public class NativeMessageTests
{
    [Fact]
    public void Messages_PostedFromAWorker_ArriveAtTheStartOfTheNextFrameInOrderAtTheActiveObjectOnly()
    {
        using var host = Host.CreateHeadless();
        var hidden = new SceneObject("ADManager").AddComponent<MessageReceiver>();
        hidden.SceneObject.SetActive(false);
        // Both objects bear the same name, so only the active state can decide which of them gets
        // the messages.
        var active = new SceneObject("ADManager").AddComponent<MessageReceiver>();
        host.StepFrame();

        var worker = new Thread(() =>
        {
            NativeMessages.Post("ADManager", "Ping", "one");
            NativeMessages.Post("ADManager", "Ping", "two");
            NativeMessages.Post("ADManager", "VideoCallBack", "three");
        });
        worker.Start();
        // Joining guarantees that all three posts are done before the count is read, so a count of
        // 0 shows that posting only queues.
        worker.Join();
        var beforeTheFrame = active.Received.Count;
        host.StepFrame();

        Assert.Equal(0, beforeTheFrame);
        Assert.Empty(hidden.Received);
        Assert.Equal(new[] { "Ping(one)@2:1", "Ping(two)@2:1", "VideoCallBack(three)@2:1" }, active.Received);
        Assert.True(active.AllOnMainThread);
    }

    [Fact]
    public void Message_ForAnUnknownObject_IsDroppedWithAWarning()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();

        NativeMessages.Post("XyxManager", "GetPushInfoCallBack", "true");
        host.StepFrame();

        Assert.True(log.Contains("XyxManager", LogLevel.Warning));
    }

    [Fact]
    public void Profile_StartMessages_AreSentByTheJavaSideAtTheirFrame()
    {
        using var host = Host.CreateHeadless();
        JavaSide.UseProfile(StandInProfile.Default with { Messages = [new StartMessage(3, "MainSetSceneID", "SetProjectID", "2041")] });
        var receiver = new SceneObject("MainSetSceneID").AddComponent<MessageReceiver>();

        host.StepFrames(4);

        Assert.Equal(new[] { "SetProjectID(2041)@3:2" }, receiver.Received);
    }

    [Fact]
    public void PushListRequest_IsAnsweredToTheXyxManager()
    {
        using var host = Host.CreateHeadless();
        JavaSide.UseProfile(StandInProfile.Default with { PushList = "{\"code\":0}" });
        var receiver = new SceneObject("XyxManager").AddComponent<MessageReceiver>();
        var activity = JavaBridgeTests.Activity();

        // The configuration text comes back as the return value, while the answer "true" arrives
        // as a message once a frame is stepped.
        var list = activity.Call<string>("getXyxConfigString");
        activity.Call("requestXyxConfig", "minivideo");
        host.StepFrame();

        Assert.Equal("{\"code\":0}", list);
        Assert.Equal(new[] { "true" }, receiver.Texts);
    }
}
