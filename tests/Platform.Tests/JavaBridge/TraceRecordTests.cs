/*
 * Runs a short headless session with a trace file and compares its records, line by line, with the
 * expected JSON. Bridge calls, analytics events, delivered messages and the host's start and quit
 * each have their own kind in "k", and "f" holds the frame. The order of the steps in the test
 * therefore fixes both the order and the frame numbers of the records.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.JavaBridge;
using Platform.Tests.Storage;

namespace Platform.Tests.JavaBridge;

public class TraceRecordTests
{
    [Fact]
    public void JavaCalls_Messages_AndAnalytics_AreTracedAsTheirOwnKinds()
    {
        using var folder = new TempFolder();
        var path = folder.File("trace.jsonl");
        // The host must be disposed before the file is read, since the closing "quit" record is
        // expected too.
        using (var host = Host.CreateHeadless(new HostOptions { Headless = true, TraceFile = path }))
        {
            // With no video frames to wait for, the result of openAd, called in frame 1, is
            // delivered in frame 2.
            JavaSide.UseProfile(StandInProfile.Default with { VideoFrames = 0 });
            // A receiver has to exist under this name for the message record to say
            // "delivered":true.
            new SceneObject("ADManager").AddComponent<MessageReceiver>();
            host.StepFrame();
            var activity = JavaBridgeTests.Activity();
            activity.Call("TJCustomEvent", "vemk_enter", "hub");
            activity.Call("openAd", "dj_mfzs");
            host.StepFrame();
        }

        // Log records are left out, so added or reworded log output does not break the comparison.
        var lines = File.ReadAllLines(path).Where(l => !l.Contains("\"k\":\"log\"", StringComparison.Ordinal)).ToArray();

        Assert.Equal(
            new[]
            {
                "{\"f\":0,\"k\":\"host.start\",\"d\":{\"headless\":true,\"width\":540,\"height\":960,\"demo\":null,\"seed\":0}}",
                "{\"f\":1,\"k\":\"java.call\",\"d\":{\"class\":\"platform.desktop.HostActivity\",\"method\":\"TJCustomEvent\",\"args\":[\"vemk_enter\",\"hub\"],\"static\":false}}",
                "{\"f\":1,\"k\":\"analytics\",\"d\":{\"source\":\"sdk\",\"event\":\"vemk_enter\",\"label\":\"hub\",\"params\":{}}}",
                "{\"f\":1,\"k\":\"java.call\",\"d\":{\"class\":\"platform.desktop.HostActivity\",\"method\":\"openAd\",\"args\":[\"dj_mfzs\"],\"static\":false}}",
                "{\"f\":2,\"k\":\"java.msg\",\"d\":{\"object\":\"ADManager\",\"method\":\"VideoCallBack\",\"text\":\"dj_mfzs#true#0#desktop#desktop#video#desktop-1\",\"delivered\":true}}",
                "{\"f\":2,\"k\":\"quit\",\"d\":{}}",
            },
            lines);
    }
}
