using BenchmarkDotNet.Attributes;
using Quendor.Brimvale;

namespace Bench;

/// <summary>
/// A full save of a player with 100 avatars and 300 finished levels: the four documents scheduled on the main
/// thread, then enciphered, signed and written (backups refreshed, files replaced) by the worker, up to its
/// completion signal. Writes reach the operating system; the flush to the disk is left out.
/// </summary>
[MemoryDiagnoser]
public class SaveDatabaseBenchmarks
{
    private string _folder = null!;
    private DatabaseService _database = null!;
    private long _gold;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "save-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var cipher = SaveCipher.FromSettings(EncryptionSettings.Current, 32, 16, useEncryption: true);
        _database = new DatabaseService(_folder.Replace('\\', '/'), cipher, new SaveFileWriter { FlushToDisk = false }, () => new NewUserData());
        _database.Load();
        var inventory = _database.inventoryDoc!;
        for (var i = 1; i <= 100; i++)
        {
            inventory.AddUnlockItem("Avatar" + i, 1);
            inventory.AvatarFragments["Avatar" + i] = new AvatarFagment { AvatarID = "Avatar" + i, FragmentNum = i };
        }

        var state = _database.stateDoc!;
        var player = _database.playerDoc!;
        for (var level = 1; level <= 300; level++)
        {
            state.LevelItems[level] = new LevelItem { LevelID = level, TimeConsume = $"00:00:{level % 60:00}" };
            player.CollectionItems.collectionItems[level] = new CollectionItem { GoldNames = ["Gold1", "Gold2"], FragmentNames = ["Fragment1"] };
        }

        FullSave();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _database.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public bool FullSave()
    {
        _database.playerDoc!.Gold = ++_gold;
        _database.Update(_database.playerDoc);
        _database.Update(_database.inventoryDoc!);
        _database.Update(_database.stateDoc!);
        _database.Update(_database.versionDoc!);
        return _database.WaitForPendingWrites(TimeSpan.FromSeconds(10));
    }
}
