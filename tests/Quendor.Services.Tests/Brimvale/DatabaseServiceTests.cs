/*
 * Tests the save database against real files in temporary folders: five documents, each with a
 * main file and a backup whose name starts with an underscore. Load returns true when it had to
 * create a new player and false when it kept the saved one, and the writes it queues run on a
 * worker. Tests therefore wait for pending writes or call Shutdown before they look at the disk.
 * Most start from two saved rounds, leaving 200 gold in the main player file and 100 in its
 * backup, then damage files and open a second service to see what survives.
 */
using Newtonsoft.Json.Linq;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

public class DatabaseServiceTests
{
    private static readonly string[] Documents =
    [
        DatabaseService.PlayerFileName, DatabaseService.InventoryFileName, DatabaseService.StateFileName,
        DatabaseService.VersionFileName, DatabaseService.MetadataFileName,
    ];

    [Fact]
    public void Load_OnFirstStart_CreatesANewPlayerAndWritesAllFiveFilesOnce()
    {
        // Only errors are captured, so the empty log at the end means that a first start without
        // files isn't reported as a failure.
        using var log = new LogScope(Quendor.LogLevel.Error);
        using var folder = new TempFolder();
        var db = Saves.Open(folder.Path);

        Assert.True(db.Load());
        // Load returns before its files are on disk, so the checks on files and counters need this
        // wait.
        Assert.True(db.WaitForPendingWrites(Saves.Patience));
        db.Shutdown();

        Assert.Equal("Newcomer", db.playerDoc!.Username);
        Assert.All(Documents, name => Assert.True(File.Exists(folder.File(name)), name));
        var metadata = SaveHelper.Load<Metadata>(folder.File(DatabaseService.MetadataFileName), Saves.Codec)!;
        // Each write raises a document's counter by one, so four ones show that a first start
        // writes each of these documents once.
        Assert.Equal((1, 1, 1, 1), (metadata.playerDocVersion, metadata.inventoryDocVersion, metadata.stateDocVersion, metadata.versionDocVersion));
        Assert.Empty(log.Texts);
    }

    [Fact]
    public void Load_OfAWrittenSave_GivesBackEveryDocument()
    {
        using var folder = new TempFolder();
        Saves.WriteTwoRounds(folder.Path);
        var written = Saves.Open(folder.Path);
        written.Load();
        // The expected texts come from one service and are compared with those of a second, so
        // equality proves that the files alone carry the state.
        var expected = Saves.Texts(written);
        written.Shutdown();

        var db = Saves.Open(folder.Path);

        Assert.False(db.Load());
        Assert.Equal(expected, Saves.Texts(db));
        Assert.Equal(200, db.playerDoc!.Gold);
        Assert.True(db.inventoryDoc!.UnlockItems["Avatar2"].IsUnlock);
        Assert.Equal("00:00:02", db.stateDoc!.LevelItems[2].TimeConsume);
        db.Shutdown();
    }

    [Fact]
    public void SaveFile_WithoutEncryption_IsThePlainJsonTextAndItsHmac()
    {
        using var folder = new TempFolder();
        var plain = Saves.Cipher(useEncryption: false);
        var db = Saves.Open(folder.Path, plain);
        db.Load();
        db.Shutdown();

        var bytes = File.ReadAllBytes(folder.File(DatabaseService.VersionFileName));
        // A save file is the document text followed by a 20-byte HMAC, so dropping the last 20
        // bytes leaves the JSON.
        var text = System.Text.Encoding.UTF8.GetString(bytes, 0, bytes.Length - 20);

        Assert.Equal("{\"saveVersion\":\"1.0.0\"}", text);
        // The HMAC is computed over the stored bytes in front of it.
        Assert.Equal(plain.GetHmac(bytes.AsSpan(0, bytes.Length - 20)), bytes[^20..]);
    }

    [Fact]
    public void SaveFile_WithEncryption_HoldsNoReadableText()
    {
        using var folder = new TempFolder();
        var db = Saves.Open(folder.Path);
        db.Load();
        db.Shutdown();

        var bytes = File.ReadAllBytes(folder.File(DatabaseService.PlayerFileName));

        Assert.DoesNotContain("Newcomer", System.Text.Encoding.UTF8.GetString(bytes));
        // Without the 20 HMAC bytes, the enciphered body has a length that divides evenly by 16.
        Assert.Equal(0, (bytes.Length - 20) % 16);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("hmac")]
    [InlineData("short")]
    [InlineData("body")]
    public void Load_WithADamagedMainFile_ReadsItsBackupAndRepairsTheMainFile(string damage)
    {
        using var folder = new TempFolder();
        Saves.WriteTwoRounds(folder.Path);
        // The backup is read before the damage is done, so the expected gold comes from the file
        // that Load must fall back to.
        var backup = SaveHelper.Load<Player>(folder.File("_" + DatabaseService.PlayerFileName), Saves.Codec)!;
        Damage(folder.File(DatabaseService.PlayerFileName), damage);

        var db = Saves.Open(folder.Path);

        Assert.False(db.Load());
        Assert.Equal(backup.Gold, db.playerDoc!.Gold);
        // The inventory files are intact, so this value must still load. The fallback works per
        // document, not for the whole save.
        Assert.Equal(2, db.inventoryDoc!.AvatarFragments["Avatar5"].FragmentNum);
        // Load queues the repair of the main file, so the file may be read back only after the
        // pending writes are done.
        Assert.True(db.WaitForPendingWrites(Saves.Patience));
        db.Shutdown();
        Assert.Equal(backup.Gold, SaveHelper.Load<Player>(folder.File(DatabaseService.PlayerFileName), Saves.Codec)!.Gold);
    }

    [Fact]
    public void Write_AfterLoadingFromTheBackup_KeepsTheGoodBackupInsteadOfTheDamagedMainFile()
    {
        using var folder = new TempFolder();
        Saves.WriteTwoRounds(folder.Path);
        var backupPath = folder.File("_" + DatabaseService.PlayerFileName);
        var goodBackup = File.ReadAllBytes(backupPath);
        Damage(folder.File(DatabaseService.PlayerFileName), "hmac");
        // Cutting at zero bytes makes the repair of the main file fail, as if the program had
        // stopped at that moment.
        var cutBeforeTheMainFile = new SaveFileWriter { FlushToDisk = false, CutAfterBytes = 0 };

        var db = Saves.Open(folder.Path, writer: cutBeforeTheMainFile);
        db.Load();
        db.Shutdown();

        // A normal write may turn the main file into the backup. Doing so here would replace the
        // only readable copy with the damaged one.
        Assert.Equal(goodBackup, File.ReadAllBytes(backupPath));
        var again = Saves.Open(folder.Path);
        Assert.False(again.Load());
        // 100 is the backup's gold. The damaged main file held 200.
        Assert.Equal(100, again.playerDoc!.Gold);
        again.Shutdown();
    }

    [Theory]
    [InlineData(DatabaseService.PlayerFileName)]
    [InlineData(DatabaseService.InventoryFileName)]
    [InlineData(DatabaseService.StateFileName)]
    public void Load_WhenBothCopiesOfOneDocumentAreLost_StartsANewPlayerOnlyForThePlayer(string name)
    {
        using var log = new LogScope(Quendor.LogLevel.Error);
        using var folder = new TempFolder();
        Saves.WriteTwoRounds(folder.Path);
        // The main file is deleted and the backup altered, so neither copy of this document can be
        // read.
        Damage(folder.File(name), "missing");
        Damage(folder.File("_" + name), "body");
        var newPlayer = name == DatabaseService.PlayerFileName;

        var db = Saves.Open(folder.Path);

        // Only losing the player document counts as a new player. Losing the inventory or the
        // state costs just that document.
        Assert.Equal(newPlayer, db.Load());
        Assert.Equal(newPlayer ? "Newcomer" : "Round2", db.playerDoc!.Username);
        Assert.Equal(newPlayer ? 0 : 200, db.playerDoc.Gold);
        // For a lost state file the levels are empty while the gold stays 200. For a lost player
        // file the state is reset too, although its own files were readable.
        Assert.Equal(name == DatabaseService.StateFileName || newPlayer, db.stateDoc!.LevelItems.Count == 0);
        Assert.Equal(name == DatabaseService.InventoryFileName || newPlayer, !db.inventoryDoc!.AvatarFragments.ContainsKey("Avatar5"));
        // The loss must be reported by exactly one error line that names the main file.
        Assert.Single(log.Texts, t => t.Contains(folder.File(name), StringComparison.Ordinal) && t.StartsWith("Error|DatabaseService|", StringComparison.Ordinal));
        Assert.True(db.WaitForPendingWrites(Saves.Patience));
        db.Shutdown();
        // A second service must find the replacement documents on disk and accept them as an
        // ordinary save, so the loss isn't met again at the next start.
        var again = Saves.Open(folder.Path);
        Assert.False(again.Load());
        Assert.Equal(Saves.Texts(db), Saves.Texts(again));
        again.Shutdown();
    }

    [Theory]
    [InlineData(DatabaseService.MetadataFileName)]
    [InlineData(DatabaseService.VersionFileName)]
    public void Load_WithoutReadableCountersOrVersion_KeepsTheDocuments(string name)
    {
        using var folder = new TempFolder();
        Saves.WriteTwoRounds(folder.Path);
        Damage(folder.File(name), "missing");
        Damage(folder.File("_" + name), "body");

        var db = Saves.Open(folder.Path);

        // Counters and version are bookkeeping. Losing both copies of either one must not cost the
        // player any progress.
        Assert.False(db.Load());
        Assert.Equal(200, db.playerDoc!.Gold);
        // When no version can be read, the save is taken to be of the current version and isn't
        // treated as outdated.
        Assert.Equal(Quendor.Brimvale.Version.CurrentVersion, db.versionDoc!.saveVersion);
        db.Shutdown();
    }

    [Fact]
    public void Load_OfAnOlderVersionWithoutUpgradeSteps_CreatesANewPlayer()
    {
        using var folder = new TempFolder();
        Saves.WriteTwoRounds(folder.Path);
        // The version file is written with the right codec, so it's readable and only its content
        // is old. That sets this case apart from a missing version, which keeps the documents.
        SaveHelper.Save(new Quendor.Brimvale.Version { saveVersion = "0.9.0" }, folder.File(DatabaseService.VersionFileName), Saves.Codec, Converters.Enums);

        var db = Saves.Open(folder.Path);

        Assert.True(db.Load());
        Assert.Equal("Newcomer", db.playerDoc!.Username);
        db.Shutdown();
    }

    [Fact]
    public void Update_ThreeTimesBeforeTheWorkerRuns_WritesOnceAsTheDocumentThenStands()
    {
        using var folder = new TempFolder();
        using var inWrite = new ManualResetEventSlim(false);
        using var release = new ManualResetEventSlim(false);
        var armed = 0;
        var held = 0;
        var writer = new SaveFileWriter
        {
            FlushToDisk = false,
            Writing = _ =>
            {
                // The gate holds only the first write after arming. The exchange returns 0 once,
                // so later writes pass straight through. Both flags are shared with the worker
                // thread, hence the volatile and interlocked access.
                if (Volatile.Read(ref armed) == 1 && Interlocked.Exchange(ref held, 1) == 0)
                {
                    inWrite.Set();
                    release.Wait(Saves.Patience);
                }
            },
        };
        var db = Saves.Open(folder.Path, writer: writer);
        db.Load();
        // The writes from Load must finish first. Otherwise one of them could be caught by the
        // gate, and the counter read next might still change.
        Assert.True(db.WaitForPendingWrites(Saves.Patience));
        var before = db.metadataDoc.playerDocVersion;
        Volatile.Write(ref armed, 1);
        db.Update(db.playerDoc!);
        // Once the worker is inside a write, the updates below can't join that run and must be
        // covered by a later one.
        Assert.True(inWrite.Wait(Saves.Patience));

        for (var gold = 1; gold <= 3; gold++)
        {
            db.playerDoc!.Gold = gold;
            db.Update(db.playerDoc);
        }

        // The held write must be let go before Shutdown, which waits for the worker.
        release.Set();
        db.Shutdown();

        // One write for the run that was held, one for the three calls made meanwhile.
        Assert.Equal(before + 2, db.metadataDoc.playerDocVersion);
        // The three calls set gold to 1, 2 and 3. The single later write stores the document as it
        // stands when the worker reaches it, hence 3.
        Assert.Equal(3, SaveHelper.Load<Player>(folder.File(DatabaseService.PlayerFileName), Saves.Codec)!.Gold);
    }

    [Fact]
    public void MetadataBackup_FromTheSecondRunOn_HoldsTheCountersOfTheRunBefore()
    {
        using var folder = new TempFolder();
        var db = Saves.Open(folder.Path);
        db.Load();
        Assert.True(db.WaitForPendingWrites(Saves.Patience));
        // The counters are copied into a JObject because the live metadata object changes with the
        // next write.
        var first = JObject.FromObject(db.metadataDoc);
        db.Update(db.playerDoc!);
        db.Shutdown();

        var backup = SaveHelper.Load<Metadata>(folder.File("_" + DatabaseService.MetadataFileName), Saves.Codec)!;

        // The second run moves the earlier metadata into the backup, so the backup lags the live
        // counters by one run.
        Assert.True(JToken.DeepEquals(first, JObject.FromObject(backup)));
        Assert.Equal(first.Value<int>("playerDocVersion") + 1, db.metadataDoc.playerDocVersion);
    }

    [Fact]
    public void Shutdown_RightAfterUpdates_WaitsForTheWrites()
    {
        using var folder = new TempFolder();
        var db = Saves.Open(folder.Path);
        db.Load();
        db.playerDoc!.Gold = 4242;
        db.Update(db.playerDoc);

        // There is deliberately no wait for pending writes here, so the saved gold depends on
        // Shutdown finishing them.
        db.Shutdown();

        Assert.Equal(4242, SaveHelper.Load<Player>(folder.File(DatabaseService.PlayerFileName), Saves.Codec)!.Gold);
    }

    [Fact]
    public void WithoutACodec_NothingIsReadAndTheFilesStayUntouched()
    {
        using var folder = new TempFolder();
        Saves.WriteTwoRounds(folder.Path);
        var before = Documents.Select(n => File.ReadAllBytes(folder.File(n))).ToList();

        var db = Saves.Open(folder.Path, noCodec: true);
        // Without a codec the existing files can't be read, so Load reports a new player. That
        // player must stay in memory and not overwrite the save.
        Assert.True(db.Load());
        db.Shutdown();

        Assert.Equal(before, Documents.Select(n => File.ReadAllBytes(folder.File(n))).ToList());
    }

    [Fact]
    public void CreateDocumentPackage_GivesEachDocumentsTextHashAndCounter()
    {
        using var folder = new TempFolder();
        var db = Saves.Open(folder.Path);
        db.Load();
        // The package carries the document counters, which reach 1 only after the first writes are
        // done.
        Assert.True(db.WaitForPendingWrites(Saves.Patience));

        var package = db.CreateDocumentPackage();
        db.Shutdown();

        Assert.Equal(JsonExtension.ToJson(db.playerDoc), package.player.data);
        // The hash is the lower-case hex MD5 of the UTF-8 bytes of the packaged text, so changing
        // the JSON format changes the hash too.
        Assert.Equal(
            Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(package.state.data))),
            package.state.hash);
        Assert.Equal(1, package.version.docVersion);
    }

    /// <summary>
    /// Spoils one file in the named way. Each way trips a different check: file presence, HMAC
    /// value, minimum length or body content.
    /// </summary>
    private static void Damage(string path, string how)
    {
        switch (how)
        {
            case "missing":
                File.Delete(path);
                break;
            case "hmac":
                var bytes = File.ReadAllBytes(path);
                // XOR with a non-zero value is sure to change the byte. The last byte belongs to
                // the HMAC, so the body stays intact.
                bytes[^1] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
            case "short":
                // Ten bytes can't even hold the 20-byte HMAC.
                File.WriteAllBytes(path, new byte[10]);
                break;
            default:
                var body = File.ReadAllBytes(path);
                // The first byte belongs to the body, so the stored HMAC no longer matches it.
                body[0] ^= 0x5A;
                File.WriteAllBytes(path, body);
                break;
        }
    }
}
