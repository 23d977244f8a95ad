/*
 * Checks EncryptedPrefs, which stores preferences with both key and value enciphered, over a
 * headless host. Values are written through its Set, Save and LoadAndSave methods and read back
 * either in the same host or in a second one over the same folder, as after a restart. Further
 * tests store text that is damaged or of the wrong kind and expect the caller's default, or null
 * for a record, instead of an exception.
 */
using System.Globalization;
using Platform.Diagnostics;
using Platform.Storage;
using Vantric.IOUtility;
using Vantric.Storages;
using LogLevel = Platform.Diagnostics.LogLevel;

namespace Vantric.Tests.IOUtility;

public class EncryptedPrefsTests
{
    [Fact]
    public void LoadEncryptedInt_GivesTheDefaultUntilAValueIsSaved_AndTheValueInTheNextStart()
    {
        using var folder = new TempFolder();
        using (Hosts.Over(folder))
        {
            Assert.Equal(5, EncryptedPrefs.LoadEncryptedInt("n", 5));
            EncryptedPrefs.SaveEncryptedInt("n", -3);
            Assert.Equal(-3, EncryptedPrefs.LoadEncryptedInt("n", 5));
        }

        // A new host over the same folder, so the value has to come from the stored file and not
        // from memory.
        using (Hosts.Over(folder))
        {
            Assert.True(EncryptedPrefs.HasEncryptedKey("n"));
            Assert.Equal(-3, EncryptedPrefs.LoadEncryptedInt("n", 5));
            EncryptedPrefs.DeleteEncryptedKey("n");
            Assert.False(EncryptedPrefs.HasEncryptedKey("n"));
        }
    }

    [Fact]
    public void StoredPreferences_ShowNeitherTheKeyNorTheValue()
    {
        using var folder = new TempFolder();
        using (Hosts.Over(folder))
        {
            EncryptedPrefs.SaveEncryptedString("UserData", "plain progress");
        }

        // Reads the file directly, not through EncryptedPrefs, to see the text as it is stored.
        var stored = File.ReadAllText(Path.Combine(folder.Path, PreferenceStore.DefaultFileName));
        Assert.DoesNotContain("UserData", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("plain progress", stored, StringComparison.Ordinal);
    }

    /// <summary>
    /// Text that deciphers well but doesn't parse is treated like a missing entry. The last row
    /// shows that a proper number wins over the default of 7.
    /// </summary>
    [Theory]
    [InlineData("abc", 7)]
    [InlineData("", 7)]
    [InlineData("12", 12)]
    public void LoadEncryptedInt_OfATextThatIsNoInteger_GivesTheDefault(string stored, int expected)
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        EncryptedPrefs.SetEncryptedString("n", stored);

        Assert.Equal(expected, EncryptedPrefs.LoadEncryptedInt("n", 7));
    }

    /// <summary>
    /// A null row stores nothing. A missing or empty entry gives the default; any other text is
    /// compared with "1", so "True" reads as false even when the default is true.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData("0", true, false)]
    [InlineData("1", false, true)]
    [InlineData("True", true, false)]
    [InlineData("", true, true)]
    public void LoadEncryptedBool_IsTrueExactlyForTheText1(string? stored, bool defaultValue, bool expected)
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        if (stored is not null)
        {
            EncryptedPrefs.SetEncryptedString("b", stored);
        }

        Assert.Equal(expected, EncryptedPrefs.LoadEncryptedBool("b", defaultValue));
    }

    /// <summary>
    /// An empty text still counts as present: the key exists and the string loads as empty instead
    /// of "x". Only the record loader treats it as no record.
    /// </summary>
    [Fact]
    public void AnEncipheredEmptyText_IsAStoredEntry_ThatReadsAsTheEmptyTextAndAsNoRecord()
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        EncryptedPrefs.SetEncryptedString("e", string.Empty);

        Assert.True(EncryptedPrefs.HasEncryptedKey("e"));
        Assert.Equal(string.Empty, EncryptedPrefs.LoadEncryptedString("e", "x"));
        Assert.Null(EncryptedPrefs.LoadEncryptedObject<Storages.Profile>("e"));
    }

    [Fact]
    public void Records_AndFloats_RoundTripThroughTheNextStart_InTheInvariantCulture()
    {
        using var folder = new TempFolder();
        // The culture belongs to the thread, which other tests may use later, so the finally block
        // puts it back.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            using (Hosts.Over(folder))
            {
                // German writes 0.5 with a comma. Saving under it and reading under the invariant
                // culture would fail if the stored text followed the current culture.
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
                EncryptedPrefs.SetEncryptedObject("UserData", new Storages.Profile { name = "Ana", score = 3, stars = [2] });
                EncryptedPrefs.SetEncryptedFloat("volume", 0.5f);
                EncryptedPrefs.Save();
            }

            using (Hosts.Over(folder))
            {
                CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
                var read = EncryptedPrefs.LoadEncryptedObject<Storages.Profile>("UserData");
                Assert.Equal(("Ana", 3), (read?.name, read?.score));
                Assert.Equal("0.5", EncryptedPrefs.LoadEncryptedString("volume", string.Empty));
                Assert.Equal(0.5f, EncryptedPrefs.LoadEncryptedFloat("volume", 0f));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The first value isn't Base64 at all; the second has the form of Base64 but doesn't decipher.
    /// Both have to end in the same logged fallback.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("QUJDREVGR0hJSktMTU5PUA==")]
    public void ADamagedEntry_IsLoggedAndReadAsMissing(string storedValue)
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        EncryptedPrefs.SetEncryptedString("UserData", "{}");
        // Enciphers the key name with the same settings as EncryptedPrefs, so that the damaged
        // value lands on the entry written just before.
        using var enc = new Enc(CipherSettings.Instance.PrefsPassPhrase, CipherSettings.Instance.PrefsSalt);
        Prefs.SetString(enc.EncryptString("UserData"), storedValue);
        using var log = CapturingLogSink.Attach();

        // Each loader falls back in its own way: the text and the integer give the caller's
        // default, the record gives null.
        Assert.Equal("d", EncryptedPrefs.LoadEncryptedString("UserData", "d"));
        Assert.Equal(4, EncryptedPrefs.LoadEncryptedInt("UserData", 4));
        Assert.Null(EncryptedPrefs.LoadEncryptedObject<Storages.Profile>("UserData"));
        Assert.True(log.Contains("does not decipher", LogLevel.Warning));
    }

    /// <summary>
    /// These entries decipher correctly but fail as records: a text where a number belongs, and an
    /// unpaired surrogate escape, once in a property name and once in a value.
    /// </summary>
    [Theory]
    [InlineData("{\"score\":\"many\"}")]
    [InlineData("{\"\\ud800\":1}")]
    [InlineData("{\"score\":1,\"name\":\"\\udfff\"}")]
    public void ARecordEntryThatIsNotItsJson_IsLoggedAndReadAsNone(string stored)
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        EncryptedPrefs.SetEncryptedString("UserData", stored);
        using var log = CapturingLogSink.Attach();

        Assert.Null(EncryptedPrefs.LoadEncryptedObject<Storages.Profile>("UserData"));
        Assert.True(log.Contains("UserData", LogLevel.Warning));
    }

    /// <summary>
    /// With no entry present, the default is returned and also stored, so the later read gives 8
    /// although its own default is 0. An empty text is returned but not stored, so its key stays
    /// missing.
    /// </summary>
    [Fact]
    public void LoadAndSave_StoresWhatItReturns_ExceptAnEmptyText()
    {
        using var host = Platform.Hosting.Host.CreateHeadless();

        Assert.Equal(8, EncryptedPrefs.LoadAndSaveEncryptedInt("i", 8));
        Assert.True(EncryptedPrefs.LoadAndSaveEncryptedBool("b", true));
        Assert.Equal(string.Empty, EncryptedPrefs.LoadAndSaveEncryptedString("s", string.Empty));

        Assert.Equal((true, true, false), (EncryptedPrefs.HasEncryptedKey("i"), EncryptedPrefs.HasEncryptedKey("b"), EncryptedPrefs.HasEncryptedKey("s")));
        Assert.Equal(8, EncryptedPrefs.LoadEncryptedInt("i", 0));
        // Nothing is left unsaved, so LoadAndSave needs no separate Save call.
        Assert.False(Prefs.Current.IsDirty);
    }

    /// <summary>
    /// DeleteAll doesn't remove entries written through EncryptedPrefs; DeleteEncryptedKey removes
    /// a single one. A null text throws before anything is stored, so no entry "t" is left behind.
    /// </summary>
    [Fact]
    public void DeleteAll_LeavesEveryEntry_AndAMissingTextIsRefused()
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        EncryptedPrefs.SetEncryptedInt("n", 1);

        EncryptedPrefs.DeleteAll();

        Assert.True(EncryptedPrefs.HasEncryptedKey("n"));
        Assert.Throws<ArgumentNullException>(() => EncryptedPrefs.SetEncryptedString("t", null!));
        Assert.False(EncryptedPrefs.HasEncryptedKey("t"));
    }
}
