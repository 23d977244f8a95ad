/*
 * Checks how ObjectStorage keeps objects as enciphered files: the round trip, damaged content,
 * replacement through a temporary file, removal and the keys it accepts. A `Hosts.Over(folder)`
 * block stands for one program start, so two blocks over the same TempFolder show what survives a
 * restart. Some tests go through ObjectStorage.Default, others build a storage with its own folder
 * name on a FolderPath. FolderPath.ReadJson and Enc open or forge the same files without the
 * storage, so content can be checked and damaged from outside.
 */
using System.Text;
using Platform.Diagnostics;
using Vantric.Storages;
using LogLevel = Platform.Diagnostics.LogLevel;
using StorageLevel = Vantric.Storages.LogLevel;

namespace Vantric.Tests.Storages;

public class ObjectStorageTests
{
    [Fact]
    public void SaveThenOverwrite_InTheNextStart_GivesTheFieldsBack_FromOneBase64LineWithoutMark()
    {
        using var folder = new TempFolder();
        using (Hosts.Over(folder))
        {
            ObjectStorage.Default.Save("Profile", new Profile { name = "雪人", score = 12, stars = [1, 3] });
        }

        using (Hosts.Over(folder))
        {
            // The defaults are name "none", score 0 and an empty list, so the values expected
            // below can only come from the file.
            var read = new Profile();
            Assert.True(ObjectStorage.Default.Overwrite("Profile", read));
            Assert.Equal(("雪人", 12), (read.name, read.score));
            Assert.Equal([1, 3], read.stars);

            var file = Path.Combine(folder.Path, ObjectStorage.DefaultDirName, "Profile");
            var bytes = File.ReadAllBytes(file);
            // Decoding skips white space, so a line break inside the text would be lost on the way
            // back and the comparison would fail. A byte order mark would turn into question marks
            // under ASCII, which the decoder rejects with an exception.
            Assert.Equal(Convert.ToBase64String(Convert.FromBase64String(Encoding.ASCII.GetString(bytes))), Encoding.ASCII.GetString(bytes));
            // The folder name is the salt here, so this also pins which salt Default uses. The
            // members must appear in the order Profile declares them, with no spacing and with the
            // non-ASCII name unescaped.
            Assert.Equal("{\"name\":\"雪人\",\"score\":12,\"stars\":[1,3]}", FolderPath.ReadJson(file, ObjectStorage.DefaultDirName));
        }
    }

    [Fact]
    public void Save_TheSameObjectTwice_WritesByteIdenticalFiles()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var storage = new ObjectStorage("Saves", new FolderPath(folder.Path));
        var profile = new Profile { name = "a", score = 1 };

        storage.Save("k", profile);
        // Kept before the second save, because that save replaces the file at the same path.
        // Anything that varies from save to save, such as a random value or a time, would make the
        // two arrays differ.
        var first = File.ReadAllBytes(storage.GetPath("k"));
        storage.Save("k", profile);

        Assert.Equal(first, File.ReadAllBytes(storage.GetPath("k")));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("not base64")]
    [InlineData("cut short")]
    [InlineData("other folder's salt")]
    [InlineData("not JSON")]
    [InlineData("wrong member kind")]
    public void Overwrite_OfADamagedFile_WarnsAndGivesFalse_LeavingTheObjectAsItWas(string damage)
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var storage = new ObjectStorage("Saves", new FolderPath(folder.Path));
        storage.Save("k", new Profile { name = "saved", score = 5 });
        var path = storage.GetPath("k");
        var good = File.ReadAllText(path);
        // Same pass phrase but another salt, to forge a file from a different folder. The second
        // Enc uses the storage's own salt, so its texts decipher properly and fail only when they
        // are read as JSON.
        using var saltedElsewhere = new Enc(CipherSettings.Instance.ObjectStoragePassPhrase, "Other");
        using var same = new Enc(CipherSettings.Instance.ObjectStoragePassPhrase, "Saves");
        // The cases fail at different steps: no text, no Base64, half of the Base64, a foreign
        // salt, deciphered text that is no JSON, and JSON whose score is text instead of a number.
        File.WriteAllText(path, damage switch
        {
            "empty" => string.Empty,
            "not base64" => "{\"name\":\"plain\"}",
            "cut short" => good[..(good.Length / 2)],
            "other folder's salt" => saltedElsewhere.EncryptString("{\"name\":\"foreign\"}"),
            "not JSON" => same.EncryptString("name=foreign"),
            _ => same.EncryptString("{\"name\":\"x\",\"score\":\"many\"}"),
        });
        using var log = CapturingLogSink.Attach();
        var target = new Profile { name = "kept", score = 9 };

        Assert.False(storage.Overwrite("k", target));

        // In the last case the name "x" comes before the bad score, so filling the target member
        // by member while reading would already have replaced "kept".
        Assert.Equal(("kept", 9), (target.name, target.score));
        Assert.True(log.Contains("Fail to parse json for key:k", LogLevel.Warning));
    }

    [Fact]
    public void Overwrite_OfAMissingFile_GivesFalse_SilentlyUnlessVerbose()
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var target = new Profile { score = 4 };

        Assert.False(ObjectStorage.Default.Overwrite("Nothing", target));
        // Has to come before the level is raised, since the sink keeps collecting and the next
        // call adds an entry.
        Assert.Empty(log.Entries);
        StorageLogLevel.LogLevel = StorageLevel.Vorbose;
        try
        {
            Assert.False(ObjectStorage.Default.Overwrite("Nothing", target));
        }
        finally
        {
            // The level is static and would otherwise stay verbose for later tests, even when the
            // assertion above fails.
            StorageLogLevel.LogLevel = StorageLevel.Info;
        }

        Assert.True(log.Contains("Key:Nothing not found"));
        Assert.Equal(4, target.score);
    }

    [Fact]
    public void ACrashBeforeTheNewFileReplacesTheOld_LeavesThePreviousContentForTheNextStart()
    {
        using var folder = new TempFolder();
        using (Hosts.Over(folder))
        {
            ObjectStorage.Default.Save("Profile", new Profile { name = "before", score = 1 });
            // The hook runs once the new content is in the .tmp file but before that file takes
            // the old one's place, so throwing here leaves both on disk.
            ObjectStorage.Default.BeforeReplace = () => throw new SimulatedCrash();

            Assert.Throws<SimulatedCrash>(() => ObjectStorage.Default.Save("Profile", new Profile { name = "after", score = 2 }));
        }

        var file = Path.Combine(folder.Path, ObjectStorage.DefaultDirName, "Profile");
        Assert.True(File.Exists(file + ".tmp"));
        using (Hosts.Over(folder))
        {
            var read = new Profile();
            Assert.True(ObjectStorage.Default.Overwrite("Profile", read));
            Assert.Equal(("before", 1), (read.name, read.score));

            // This save meets the leftover .tmp file and must get past it. It also shows that the
            // throwing hook did not carry over into the new start.
            ObjectStorage.Default.Save("Profile", new Profile { name = "again", score = 3 });
            Assert.True(ObjectStorage.Default.Overwrite("Profile", read));
            Assert.Equal("again", read.name);
            Assert.False(File.Exists(file + ".tmp"));
        }
    }

    [Fact]
    public void Save_ThatTheDiskRefuses_ThrowsAndKeepsTheEarlierFile()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var storage = new ObjectStorage("Saves", new FolderPath(folder.Path));
        storage.Save("k", new Profile { name = "earlier" });

        // A folder where the temporary file would go makes its creation fail, as a full disk would.
        Directory.CreateDirectory(storage.GetPath("k") + ".tmp");

        var error = Record.Exception(() => storage.Save("k", new Profile { name = "later" }));
        // Which of the two exceptions arrives depends on how the platform reports a folder in the
        // way of a file. On failure the message names the type caught, or says that nothing was
        // thrown.
        Assert.True(error is IOException or UnauthorizedAccessException, error?.GetType().Name ?? "no error");
        var read = new Profile();
        Assert.True(storage.Overwrite("k", read));
        Assert.Equal("earlier", read.name);
    }

    [Fact]
    public void Remove_DeletesOnlyAnExistingFile_AndRemoveAllEmptiesTheFolder()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var storage = new ObjectStorage("Saves", new FolderPath(folder.Path));
        storage.Save("a", new Profile());
        storage.Save("b", new Profile());

        Assert.False(storage.Remove("never"));
        Assert.True(storage.Remove("a"));
        Assert.False(File.Exists(storage.GetPath("a")));

        Assert.True(storage.RemoveAll());
        // Lists files and folders alike and throws if "Saves" itself is gone, so RemoveAll must
        // empty the folder but keep it.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(folder.Path, "Saves")));
        Assert.False(new ObjectStorage("Unused", new FolderPath(folder.Path)).RemoveAll());
    }

    [Fact]
    public void TwoStoragesWithDifferentFolders_CannotReadEachOthersFiles()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var first = new ObjectStorage("First", new FolderPath(folder.Path));
        var second = new ObjectStorage("Second", new FolderPath(folder.Path));
        first.Save("k", new Profile { name = "first's" });
        // Copying does not create folders, so "Second" must already exist at this point although
        // nothing was saved through that storage.
        File.Copy(first.GetPath("k"), second.GetPath("k"));

        var read = new Profile();

        Assert.False(second.Overwrite("k", read));
        Assert.Equal("none", read.name);
    }

    /// <summary>
    /// The empty key names no file, the dotted and slashed ones could lead out of the folder or
    /// below it, and "key.tmp" would clash with the temporary file of a key named "key".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../Escaped")]
    [InlineData("sub/key")]
    [InlineData("sub\\key")]
    [InlineData("key.tmp")]
    public void AKeyThatIsNotAPlainFileName_IsRefused(string key)
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var baseFolder = Path.Combine(folder.Path, "base");
        var storage = new ObjectStorage("Saves", new FolderPath(baseFolder));

        Assert.ThrowsAny<ArgumentException>(() => storage.Save(key, new Profile()));
        // Searches the whole base folder and not only "Saves", because "../Escaped" would land in
        // base/Escaped. The existence test goes first, as listing a missing folder throws.
        Assert.False(Directory.Exists(baseFolder) && Directory.GetFiles(baseFolder, "*", SearchOption.AllDirectories).Length > 0);
    }

    /// <summary>
    /// A type of its own, so that catching it cannot be confused with a real file error raised
    /// during the save.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }
}
