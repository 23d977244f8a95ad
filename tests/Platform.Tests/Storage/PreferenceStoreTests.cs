/*
 * Checks that preferences keep their type and exact value across restarts, and that a damaged file
 * or failed save doesn't cost the last good data. Some tests go through Prefs and restart by
 * creating another host on the same DataDir; others use PreferenceStore directly. The store is
 * expected to write a .tmp file before replacing prefs.json, to discard a leftover .tmp, and to
 * keep corrupt text under .corrupt. Captured log lines tell these cases apart.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Storage;

namespace Platform.Tests.Storage;

public class PreferenceStoreTests
{
    /// <summary>
    /// The defaults differ from the stored 5, 0.1 and text, so a fallback can't be mistaken for a
    /// stored value.
    /// </summary>
    private const int IntDefault = -1;
    private const float FloatDefault = -1.5f;
    private const string TextDefault = "none";

    /// <summary>
    /// The rows pair what is stored with how it is read. Nothing is converted: an int 5 read as a
    /// float gives the default -1.5, not 5.
    /// </summary>
    [Theory]
    [InlineData("int", "int", 5)]
    [InlineData("int", "float", FloatDefault)]
    [InlineData("int", "string", TextDefault)]
    [InlineData("float", "int", IntDefault)]
    [InlineData("float", "float", 0.1f)]
    [InlineData("float", "string", TextDefault)]
    [InlineData("string", "int", IntDefault)]
    [InlineData("string", "float", FloatDefault)]
    [InlineData("string", "string", "五 five")]
    [InlineData("none", "int", IntDefault)]
    [InlineData("none", "float", FloatDefault)]
    [InlineData("none", "string", TextDefault)]
    public void Read_GivesTheStoredValueOnlyForItsOwnType_InMemoryAndAfterARestart(string stored, string readAs, object expected)
    {
        using var folder = new TempFolder();
        using (var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path }))
        {
            // "none" matches no case, so the key stays unset.
            switch (stored)
            {
                case "int": Prefs.SetInt("k", 5); break;
                case "float": Prefs.SetFloat("k", 0.1f); break;
                case "string": Prefs.SetString("k", "五 five"); break;
            }

            Assert.Equal(expected, Read(readAs));
            Assert.Equal(stored != "none", Prefs.HasKey("k"));
        }

        // The first host got no Save call, so finding the value here shows that it was written by
        // the time that host was disposed.
        using (Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path }))
        {
            Assert.Equal(expected, Read(readAs));
            Assert.Equal(stored != "none", Prefs.HasKey("k"));
        }
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_RemoveKeysOfEveryType_AndTheRemovalIsSaved()
    {
        using var folder = new TempFolder();
        using (Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path }))
        {
            Prefs.SetInt("coins", 3);
            Prefs.SetFloat("volume", 0.5f);
            Prefs.SetString("name", "ada");

            Prefs.DeleteKey("volume");
            // Deleting a key that doesn't exist must pass quietly.
            Prefs.DeleteKey("never-set");

            Assert.Equal((true, false, true), (Prefs.HasKey("coins"), Prefs.HasKey("volume"), Prefs.HasKey("name")));
            Assert.Equal(FloatDefault, Prefs.GetFloat("volume", FloatDefault));
        }

        using (Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path }))
        {
            Assert.Equal((true, false, true), (Prefs.HasKey("coins"), Prefs.HasKey("volume"), Prefs.HasKey("name")));
            Prefs.DeleteAll();
            Prefs.Save();
        }

        using (Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path }))
        {
            Assert.Equal(0, Prefs.Current.Count);
            Assert.Equal(IntDefault, Prefs.GetInt("coins", IntDefault));
        }
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, and -0 equals 0 under ==, so the values are
    /// compared by their raw bits.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(3.4028235E+38f)]
    public void Float_SurvivesSaveAndReopenBitForBit(float value)
    {
        using var folder = new TempFolder();
        var store = PreferenceStore.Open(folder.File("prefs.json"));
        store.SetFloat("f", value);
        Assert.True(store.Save());

        var reopened = PreferenceStore.Open(folder.File("prefs.json"));

        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f")));
    }

    [Fact]
    public void CrashBetweenTempWriteAndRename_LeavesThePreviousSaveReadable()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var store = PreferenceStore.Open(path);
        store.SetInt("coins", 1);
        store.Save();
        var previous = File.ReadAllText(path);
        store.SetInt("coins", 2);
        // The hook runs inside Save once the .tmp file is complete but before it takes the place
        // of prefs.json. Its exception leaves Save, so the replacement doesn't happen.
        store.BeforeReplace = () => throw new SimulatedCrash();

        Assert.Throws<SimulatedCrash>(() => store.Save());

        // The state a crash at that point leaves: the complete new file beside the untouched old one.
        Assert.Equal(previous, File.ReadAllText(path));
        Assert.True(File.Exists(path + ".tmp"));

        // Attached before reopening, because the warning is logged while the store is opened.
        using var log = CapturingLogSink.Attach();
        var restarted = PreferenceStore.Open(path);

        // The completed .tmp held 2, yet the store goes back to 1: a leftover .tmp isn't used even
        // when whole.
        Assert.Equal(1, restarted.GetInt("coins"));
        Assert.True(log.Contains("interrupted save", LogLevel.Warning));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void HalfWrittenTempFileFromAnEarlierRun_IsDiscardedAndTheLastCompleteSaveUsed()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var store = PreferenceStore.Open(path);
        store.SetString("name", "ada");
        store.Save();
        // Cut off in the middle of a value, as a write that stopped partway would leave it.
        File.WriteAllText(path + ".tmp", "{\"version\":1,\"values\":{\"name\":{\"type\":\"str");

        using var log = CapturingLogSink.Attach();
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path });

        Assert.Equal("ada", Prefs.GetString("name"));
        Assert.True(log.Contains("interrupted save", LogLevel.Warning));
    }

    /// <summary>
    /// Null content means that no file exists, which is logged as Info. The others are errors:
    /// empty or cut-off text, a wrong root or version, a value that doesn't fit its type, an
    /// unknown type and a key given twice.
    /// </summary>
    [Theory]
    [InlineData(null, "no saved file", LogLevel.Info)]
    [InlineData("", "is corrupt (the file is empty)", LogLevel.Error)]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"type\":\"int\",\"va", "is corrupt (not valid JSON", LogLevel.Error)]
    [InlineData("[1,2,3]", "is corrupt (not a preferences file", LogLevel.Error)]
    [InlineData("{\"version\":9,\"values\":{}}", "is corrupt (not a preferences file", LogLevel.Error)]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"type\":\"int\",\"value\":1.5}}}", "is corrupt (the value of key \"a\"", LogLevel.Error)]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"type\":\"float\",\"value\":\"1.5\"}}}", "is corrupt (the value of key \"a\"", LogLevel.Error)]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"type\":\"bool\",\"value\":true}}}", "is corrupt (the value of key \"a\"", LogLevel.Error)]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"type\":\"int\",\"value\":1},\"a\":{\"type\":\"int\",\"value\":2}}}", "appears twice", LogLevel.Error)]
    public void MissingOrCorruptFile_GivesALogLineAndAnEmptyStore_AndACorruptFileIsKeptAside(string? content, string logFragment, LogLevel level)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }

        // The sink must be in place before the host, which reads the file as it starts.
        using var log = CapturingLogSink.Attach();
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path });

        Assert.True(log.Contains(logFragment, level), string.Join("\n", log.Texts()));
        Assert.Equal(0, Prefs.Current.Count);
        Assert.Equal(IntDefault, Prefs.GetInt("a", IntDefault));
        // For a missing file this expects no .corrupt file; otherwise that file must hold the bad
        // text unchanged.
        Assert.Equal(content, File.Exists(path + ".corrupt") ? File.ReadAllText(path + ".corrupt") : null);

        // The store works on: the next save replaces the bad file with a good one.
        Prefs.SetInt("a", 7);
        Prefs.Save();
        Assert.Equal(7, PreferenceStore.Open(path).GetInt("a"));
    }

    [Fact]
    public void FailedSave_IsLoggedOnceAndKeepsTheChangesForTheNextAttempt()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var store = new PreferenceStore(path);
        store.SetInt("coins", 4);

        // A folder where the file should be makes every write of it fail.
        Directory.CreateDirectory(path);
        using var log = CapturingLogSink.Attach();
        Assert.False(store.Save());
        // The second failure adds no log line: one error is expected for both attempts.
        Assert.False(store.Save());
        Assert.True(store.IsDirty);
        Assert.Single(log.Texts(LogLevel.Error), t => t.Contains("could not be saved", StringComparison.Ordinal));

        Directory.Delete(path);
        // With the folder gone the same store can save, and the 4 set before the failures is
        // written.
        Assert.True(store.Save());
        Assert.Equal(4, PreferenceStore.Open(path).GetInt("coins"));
    }

    /// <summary>
    /// The arms have no common type, so each result is boxed as it is. An int stays an int, which
    /// matters because a boxed int doesn't equal a boxed float.
    /// </summary>
    private static object Read(string type) => type switch
    {
        "int" => Prefs.GetInt("k", IntDefault),
        "float" => Prefs.GetFloat("k", FloatDefault),
        _ => Prefs.GetString("k", TextDefault),
    };

    /// <summary>
    /// Assert.Throws wants this exact type, so a real I/O error can't pass for the simulated crash.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }
}
