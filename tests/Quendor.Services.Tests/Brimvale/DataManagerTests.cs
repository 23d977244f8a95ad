/*
 * Checks how DataManager turns JSON assets into typed objects and keeps them by path. Each test
 * mounts an in-memory table pack under a headless host, captures the log, and then calls Load or
 * PreLoad on a new manager. Log counts tell a cached answer from a second read, which the returned
 * object alone can't show. The failure cases expect null and a log line, not an exception.
 */
using Platform.Content;
using Platform.Hosting;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

public class DataManagerTests
{
    /// <summary>
    /// One row is enough. LevelType is given as text, so loading it also exercises the conversion
    /// from name to enum value.
    /// </summary>
    private const string Levels = "{\"LevelItems\":[{\"LevelID\":1,\"PerfectTime\":\"00:00:20\",\"LevelType\":\"Level2\"}]}";

    [Fact]
    public void Load_TwiceOfOnePath_ReadsTheAssetOnceAndGivesTheSameObject()
    {
        // The using declarations unwind in reverse, so the log and the pack are released before
        // the host they were created under.
        using var host = Host.CreateHeadless();
        using var pack = new TablePack(new Dictionary<string, string> { ["Common/LevelData"] = Levels });
        using var log = new LogScope();
        var manager = new DataManager();

        var first = manager.Load<LevelDataContainer>("Common/LevelData");
        var second = manager.Load<LevelDataContainer>("Common/LevelData");

        Assert.Same(first, second);
        Assert.Equal(LevelColor.Level2, first!.LevelItems[0].LevelType);
        // The line logged when the asset is read appears once for two calls, so the second result
        // came from the cache.
        Assert.Equal(1, log.Count("Resources.Load1Data/Common/LevelData"));
    }

    [Fact]
    public void Load_OfACachedPathAsAnotherType_LogsBothTypesAndGivesNothing()
    {
        using var host = Host.CreateHeadless();
        using var pack = new TablePack(new Dictionary<string, string> { ["Common/LevelData"] = Levels });
        using var log = new LogScope();
        var manager = new DataManager();
        var cached = manager.Load<LevelDataContainer>("Common/LevelData");

        // The path is already cached as level data, so asking for another type is a mismatch and
        // gives null.
        var other = manager.Load<AvatarContainer>("Common/LevelData");

        Assert.Null(other);
        Assert.True(log.Contains($"Type not match, loaded={typeof(LevelDataContainer).FullName}, expected={typeof(AvatarContainer).FullName}"));
        // The failed request must leave the cached entry in place, so the first type still gets
        // the same object.
        Assert.Same(cached, manager.Load<LevelDataContainer>("Common/LevelData"));
    }

    [Fact]
    public void Load_OfAMissingAsset_LogsItOnceAndStaysAbsent()
    {
        using var host = Host.CreateHeadless();
        // An empty pack makes the path missing without touching real assets.
        using var pack = new TablePack(new Dictionary<string, string>());
        using var log = new LogScope();
        var manager = new DataManager();

        Assert.Null(manager.Load<HintDataContainer>("Client/HintData"));
        Assert.Null(manager.Load<HintDataContainer>("Client/HintData"));

        // Both calls give null but only the first logs, so repeated lookups of a missing table
        // don't flood the log.
        Assert.Equal(1, log.Count("File Data/Client/HintData is not found."));
    }

    [Fact]
    public void PreLoad_OfALoadedPath_ReplacesTheObjectAndWarns()
    {
        using var host = Host.CreateHeadless();
        using var pack = new TablePack(new Dictionary<string, string> { ["Common/LevelData"] = Levels });
        using var log = new LogScope();
        var manager = new DataManager();
        var old = manager.Load<LevelDataContainer>("Common/LevelData");

        // PreLoad is handed the content directly, so the new object comes from these bytes and not
        // from the pack, which still holds one level.
        manager.PreLoad("Common/LevelData", typeof(LevelDataContainer), new TextResource("LevelData", "{\"LevelItems\":[]}"u8.ToArray()));

        var replaced = manager.Load<LevelDataContainer>("Common/LevelData");
        Assert.NotSame(old, replaced);
        Assert.Empty(replaced!.LevelItems);
        Assert.True(log.Contains("Replace data Common/LevelData"));
    }

    [Fact]
    public void Load_OfAMalformedTable_LogsItAndGivesNothing()
    {
        using var host = Host.CreateHeadless();
        // The text breaks off inside the first row, so it can't be parsed as complete JSON.
        using var pack = new TablePack(new Dictionary<string, string> { ["Common/LevelData"] = "{\"LevelItems\":[{\"LevelID\":\"x\"" });
        using var log = new LogScope();

        Assert.Null(new DataManager().Load<LevelDataContainer>("Common/LevelData"));
        Assert.True(log.Contains("File Data/Common/LevelData is corrupted"));
    }
}
