/*
 * Tests the named key-value store, which keeps its values as text and writes them to one file per
 * store. Get returns a shared object per name, so a test that wants to see what is really on disk
 * closes the host and opens another over the same folder. Changes are normally written at once;
 * SetMultiKeysScope holds the writing back until its end. The remaining tests cover typed reading,
 * damaged files and failed writes, where memory and disk can differ for a while.
 */
using System.Globalization;
using Platform.Diagnostics;
using Platform.Maths;
using Vantric.Storages;
using LogLevel = Platform.Diagnostics.LogLevel;

namespace Vantric.Tests.Storages;

public class KeyValueStoreTests
{
    [Fact]
    public void Get_OfTheSameName_GivesTheSameStore_ReadFromItsFileOnlyOnce()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var first = KeyValueStore.Get("DefaultKVS");
        first.Set("exp", 10);
        // With the file gone, a second read from disk would lose the value, so getting 10 below
        // proves that the loaded store was reused.
        File.Delete(FileOf(folder, "DefaultKVS"));

        var second = KeyValueStore.Get("DefaultKVS");

        Assert.Same(first, second);
        Assert.Equal(10, second.GetInt("exp", 0));
    }

    [Fact]
    public void ANewStoreWithoutAFile_GivesDefaults_AndWritesNothingUntilItsFirstChange()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var store = KeyValueStore.Get("SnowballSetting");

        Assert.False(store.HasKey("k"));
        // GetInt returns the caller's default, while the generic Get returns the type's own: 0 for
        // int and null for string.
        Assert.Equal((7, 0, null), (store.GetInt("k", 7), store.Get<int>("k"), store.Get<string>("k")));
        // Reading, even of missing keys, must not create the file.
        Assert.False(File.Exists(FileOf(folder, "SnowballSetting")));

        store.Set("k", "v");

        Assert.True(File.Exists(FileOf(folder, "SnowballSetting")));
    }

    [Fact]
    public void Values_OfEveryKind_ComeBackInTheNextStart_FromTheStoredForm()
    {
        using var folder = new TempFolder();
        using (Hosts.Over(folder))
        {
            var store = KeyValueStore.Get("DefaultKVS");
            store.SetMultiKeysScope(() =>
            {
                store.Set("int", -42);
                store.Set("long", 9_000_000_000L);
                store.Set("float", 0.1f);
                store.Set("double", 0.1);
                store.Set("bool", true);
                store.Set("name", "雪人 \"Ana\"");
                store.Set("color", new Color(1f, 0.5f, 0.25f, 1f));
            });
        }

        using (Hosts.Over(folder))
        {
            var json = FolderPath.ReadJson(FileOf(folder, "DefaultKVS"), ObjectStorage.DefaultDirName);
            // Keys and values are parallel lists matched by position. All values are texts: the
            // float 0.1 is stored as "0.1" without widening to double, a bool as "True", and a
            // colour as JSON inside a string, hence the doubled escaping.
            Assert.Equal("{\"keys\":[\"int\",\"long\",\"float\",\"double\",\"bool\",\"name\",\"color\"],"
                + "\"values\":[\"-42\",\"9000000000\",\"0.1\",\"0.1\",\"True\",\"雪人 \\\"Ana\\\"\",\"{\\\"r\\\":1,\\\"g\\\":0.5,\\\"b\\\":0.25,\\\"a\\\":1}\"]}", json);
            var store = KeyValueStore.Get("DefaultKVS");
            Assert.Equal(-42, store.Get<int>("int"));
            Assert.Equal(9_000_000_000L, store.Get<long>("long"));
            Assert.Equal(0.1f, store.GetFloat("float", 0f));
            Assert.Equal(0.1, store.Get<double>("double"));
            Assert.True(store.GetBool("bool", false));
            Assert.Equal("雪人 \"Ana\"", store.GetString("name", string.Empty));
            Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), store.Get<Color>("color"));
        }
    }

    [Fact]
    public void Numbers_AreWrittenAndReadInvariantly_UnderADecimalCommaCulture()
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        var previous = CultureInfo.CurrentCulture;
        // German formatting would write 0.5 as "0,5", so a call that follows the current culture
        // shows up here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var store = KeyValueStore.Get("Culture");
            store.Set("half", 0.5f);

            Assert.Equal("0.5", store.GetString("half", string.Empty));
            Assert.Equal(0.5f, store.GetFloat("half", 0f));

            store.Set("comma", "0,5");
            // The comma must be refused altogether. As a decimal mark it would give 0.5 and as a
            // group separator 5, but the getter has to return its default of -1.
            Assert.Equal(-1f, store.GetFloat("comma", -1f));
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests, so it is
            // restored even after a failure.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Each text is read as both types: "12" is a number but no bool, and "True" is a bool but no
    /// number, so the failing side returns its default.
    /// </summary>
    [Theory]
    [InlineData("True", true, 3)]
    [InlineData("false", false, 3)]
    [InlineData("abc", false, 3)]
    [InlineData("12", false, 12)]
    public void TypedGetters_GiveTheirDefaultForTextThatDoesNotParse(string stored, bool expectedBool, int expectedInt)
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        var store = KeyValueStore.Get("Texts");
        store.Set("k", stored);

        Assert.Equal(expectedBool, store.GetBool("k", false));
        Assert.Equal(expectedInt, store.GetInt("k", 3));
    }

    [Fact]
    public void GenericGet_OfTextThatDoesNotParse_IsAnError_AndOfAnUnsupportedPrimitiveLogsOne()
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var store = KeyValueStore.Get("Texts");
        store.Set("k", "abc");
        // A char can be stored but not read back by the generic Get, which logs an error and
        // returns '\0' instead of throwing.
        store.Set("c", 'x');

        // Unlike GetInt and GetBool, the generic Get has no default from the caller and throws on
        // text it cannot parse.
        Assert.Throws<FormatException>(() => store.Get<int>("k"));
        Assert.Throws<FormatException>(() => store.Get<bool>("k"));
        Assert.Equal('\0', store.Get<char>("c"));
        Assert.True(log.Contains("Unsupported primitive type:Char", LogLevel.Error));
    }

    [Fact]
    public void Set_OfAMissingText_IsRefused_AndChangesNothing()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var store = KeyValueStore.Get("S");

        // The null is refused before the key is added, so neither memory nor disk changes.
        Assert.Throws<ArgumentNullException>(() => store.Set<string>("k", null!));

        Assert.False(store.HasKey("k"));
        Assert.False(File.Exists(FileOf(folder, "S")));
    }

    [Fact]
    public void Remove_OfAMissingKeyWritesNothing_AndOfAPresentKeyWritesAtOnce()
    {
        using var folder = new TempFolder();
        using (Hosts.Over(folder))
        {
            var store = KeyValueStore.Get("S");
            store.Set("a", 1);
            store.Set("b", 2);
            var written = File.GetLastWriteTimeUtc(FileOf(folder, "S"));
            // Moving the file's time back a day makes a rewrite visible even when both writes fall
            // within the clock's resolution.
            File.SetLastWriteTimeUtc(FileOf(folder, "S"), written.AddDays(-1));

            Assert.False(store.Remove("never"));
            Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(FileOf(folder, "S")));
            Assert.True(store.Remove("a"));
        }

        using (Hosts.Over(folder))
        {
            Assert.Equal(["b"], KeyValueStore.Get("S").Keys);
        }
    }

    [Fact]
    public void SetMultiKeysScope_WritesTheFileOnceAtItsEnd()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var store = KeyValueStore.Get("S");
        var existedInside = new List<bool>();

        store.SetMultiKeysScope(() =>
        {
            foreach (var key in new[] { "a", "b", "c" })
            {
                store.Set(key, 1);
                // Sampled after each Set. Three times false means that the values were held in
                // memory until the scope ended.
                existedInside.Add(File.Exists(FileOf(folder, "S")));
            }
        });

        Assert.Equal([false, false, false], existedInside);
        Assert.True(File.Exists(FileOf(folder, "S")));
        // The scope must switch automatic saving back on, or later changes would stay in memory
        // until an explicit Save.
        Assert.True(store.AutoSave);
    }

    [Fact]
    public void SetMultiKeysScope_ThatThrows_TurnsAutomaticSavingBackOn_AndSavesWhatItChanged()
    {
        using var folder = new TempFolder();
        using (Hosts.Over(folder))
        {
            var store = KeyValueStore.Get("S");

            // The store does not swallow the handler's exception; it reaches the caller after the
            // clean-up.
            Assert.Throws<InvalidOperationException>(() => store.SetMultiKeysScope(() =>
            {
                store.Set("first", 1);
                throw new InvalidOperationException("a handler failed");
            }));

            Assert.True(store.AutoSave);
            store.Set("later", 2);
        }

        using (Hosts.Over(folder))
        {
            var store = KeyValueStore.Get("S");
            // There is no rollback: the value set before the exception is kept, along with the one
            // set afterwards.
            Assert.Equal((1, 2), (store.GetInt("first", 0), store.GetInt("later", 0)));
        }
    }

    [Fact]
    public void RemoveAll_DeletesTheFile_AndTheSameStoreIsGivenAgainEmpty()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var store = KeyValueStore.Get("S");
        store.Set("a", 1);

        store.RemoveAll();

        Assert.False(File.Exists(FileOf(folder, "S")));
        // The emptied store stays registered under its name, so references held elsewhere keep
        // working and the next Set creates the file again.
        Assert.Same(store, KeyValueStore.Get("S"));
        Assert.Empty(store.Keys);
        store.Set("b", 2);
        Assert.True(File.Exists(FileOf(folder, "S")));
    }

    [Fact]
    public void ADamagedFile_ReadsAsAnEmptyStoreWithAWarning_AndTheFirstChangeReplacesIt()
    {
        using var folder = new TempFolder();
        using (Hosts.Over(folder))
        {
            KeyValueStore.Get("S").Set("a", 1);
        }

        // The damage is done between two hosts because a store that is already loaded does not
        // read its file again.
        File.WriteAllText(FileOf(folder, "S"), "damaged");
        using (Hosts.Over(folder))
        {
            using var log = CapturingLogSink.Attach();
            var store = KeyValueStore.Get("S");

            Assert.Empty(store.Keys);
            // The loss is reported when the store is opened, not at the first read of a key.
            Assert.True(log.Contains("Fail to parse json for key:S", LogLevel.Warning));
            store.Set("b", 2);
        }

        using (Hosts.Over(folder))
        {
            Assert.Equal(2, KeyValueStore.Get("S").GetInt("b", 0));
        }
    }

    [Fact]
    public void AFailedWrite_KeepsTheChangeInMemoryAndTheStoreDirty_SoALaterSaveWritesIt()
    {
        using var folder = new TempFolder();
        using (Hosts.Over(folder))
        {
            var store = KeyValueStore.Get("S");
            store.Set("a", 1);
            // Saving goes through a temporary file beside the store. A directory with that name
            // makes this step fail and leaves the real file alone.
            var blocker = FileOf(folder, "S") + ".tmp";
            Directory.CreateDirectory(blocker);

            var error = Record.Exception(() => store.Set("a", 2));

            // Which of the two exceptions is thrown depends on the operating system.
            Assert.True(error is IOException or UnauthorizedAccessException, error?.GetType().Name ?? "no error");
            Assert.Equal(2, store.GetInt("a", 0));
            Directory.Delete(blocker);
            // No value has changed since the failure, so this writes only if the store still knows
            // that it has unsaved changes.
            store.Save();
        }

        using (Hosts.Over(folder))
        {
            Assert.Equal(2, KeyValueStore.Get("S").GetInt("a", 0));
        }
    }

    /// <summary>
    /// A store's file carries the store's name with no extension.
    /// </summary>
    private static string FileOf(TempFolder folder, string store) => Path.Combine(folder.Path, ObjectStorage.DefaultDirName, store);
}
