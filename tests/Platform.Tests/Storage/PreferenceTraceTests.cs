/*
 * Drives the preference store through several frames of a headless host that has a trace file,
 * then compares the JSON lines it left. The host is disposed before the file is read, and the
 * filter keeps only records whose kind starts with pref. The frame number in each record follows
 * from the StepFrame calls made so far.
 */
using Platform.Hosting;
using Platform.Storage;

namespace Platform.Tests.Storage;

public class PreferenceTraceTests
{
    [Fact]
    public void ReadsAndWrites_AreTracedWithKeyTypeAndValue_AndRepeatsOfOneKeyAreCoalesced()
    {
        using var folder = new TempFolder();
        var trace = folder.File("trace.jsonl");
        using (var host = Host.CreateHeadless(new HostOptions { Headless = true, TraceFile = trace }))
        {
            // Enters frame 1, so the first round is recorded with f 1; the three rounds then end
            // in frame 4.
            host.StepFrame();
            for (var frame = 0; frame < 3; frame++)
            {
                // A game that rewrites and rereads the same values every frame.
                Prefs.SetString("skin1", "owned");
                Prefs.SetInt("coins", 10);
                // Rounds two and three add no records, so the set in between does not make a
                // repeated get count as new.
                Prefs.GetInt("coins");
                host.StepFrame();
            }

            Prefs.SetInt("coins", 11);
            Prefs.GetInt("coins");
            // The stored value is an int, so this read yields its default 0.5 and is recorded
            // under its own type.
            Prefs.GetFloat("coins", 0.5f);
            Prefs.GetString("missing", "默认");
            Prefs.DeleteKey("coins");
            Prefs.GetInt("coins");
            // JSON has no NaN number, so the record carries the string "NaN".
            Prefs.SetFloat("volume", float.NaN);
        }

        var records = File.ReadAllLines(trace).Where(l => l.Contains("\"k\":\"pref.", StringComparison.Ordinal));
        Assert.Equal(
            new[]
            {
                "{\"f\":1,\"k\":\"pref.set\",\"d\":{\"key\":\"skin1\",\"type\":\"string\",\"value\":\"owned\"}}",
                "{\"f\":1,\"k\":\"pref.set\",\"d\":{\"key\":\"coins\",\"type\":\"int\",\"value\":10}}",
                "{\"f\":1,\"k\":\"pref.get\",\"d\":{\"key\":\"coins\",\"type\":\"int\",\"value\":10}}",
                "{\"f\":4,\"k\":\"pref.set\",\"d\":{\"key\":\"coins\",\"type\":\"int\",\"value\":11}}",
                "{\"f\":4,\"k\":\"pref.get\",\"d\":{\"key\":\"coins\",\"type\":\"int\",\"value\":11}}",
                "{\"f\":4,\"k\":\"pref.get\",\"d\":{\"key\":\"coins\",\"type\":\"float\",\"value\":0.5}}",
                "{\"f\":4,\"k\":\"pref.get\",\"d\":{\"key\":\"missing\",\"type\":\"string\",\"value\":\"默认\"}}",
                "{\"f\":4,\"k\":\"pref.get\",\"d\":{\"key\":\"coins\",\"type\":\"int\",\"value\":0}}",
                "{\"f\":4,\"k\":\"pref.set\",\"d\":{\"key\":\"volume\",\"type\":\"float\",\"value\":\"NaN\"}}",
            },
            records);
    }
}
