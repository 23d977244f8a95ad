using System.Text.Json.Nodes;
using Platform.Diagnostics;
using Platform.JavaBridge;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Sdk;

public class VideoTraceTests
{
    [Fact]
    public void RewardedVideo_TraceShowsJavaCallThenMessageThenBusEvent()
    {
        var path = Path.Combine(Path.GetTempPath(), "shell-video-" + Guid.NewGuid().ToString("N") + ".jsonl");
        try
        {
            using (var host = new ShellHost(new StandInProfile { VideoFrames = 2 }))
            {
                TraceLog.Open(path);
                EventManager.GetInstance().AddEventListener("home_mfzs_video_success", _ => { });
                ADManager.Instance.OpenAd("home_mfzs");
                host.Step(6);
                // Closing comes before the read below, so the file is complete and no longer held
                // open by the log.
                TraceLog.Close();
            }

            var records = File.ReadAllLines(path).Select(l => JsonNode.Parse(l)!).ToList();
            var call = records.FindIndex(r => (string?)r["k"] == "java.call" && (string?)r["d"]!["method"] == "openAd");
            var message = records.FindIndex(r => (string?)r["k"] == "java.msg" && (string?)r["d"]!["method"] == "VideoCallBack");
            var bus = records.FindIndex(r => (string?)r["k"] == "bus" && (string?)r["d"]!["event"] == "home_mfzs_video_success");
            // FindIndex gives -1 for a missing record, so call >= 0 plus the two strict
            // comparisons also proves that the other two were found.
            Assert.True(call >= 0 && call < message && message < bus, $"call {call}, message {message}, bus {bus}");
        }
        finally
        {
            File.Delete(path);
        }
    }
}
