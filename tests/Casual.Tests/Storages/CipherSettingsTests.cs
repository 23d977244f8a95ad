/*
 * Checks the settings that supply the pass phrases and salt for stored data, from three angles:
 * the shipped asset has texts of the expected shape, storage refuses to write when the asset is
 * missing, and the texts stay out of the log. The middle test swaps the built-in pack for one
 * without assets and must undo that at the end. Assertions test lengths, character ranges and
 * absence, so the texts themselves are not repeated here.
 */
using Platform.Content;
using Platform.Diagnostics;
using Vantric.IOUtility;
using Vantric.Storages;
using LogLevel = Platform.Diagnostics.LogLevel;

namespace Vantric.Tests.Storages;

public class CipherSettingsTests
{
    [Fact]
    public void TheShippedSettings_GiveEveryText_InTheLengthsAndCharactersTheFormatsExpect()
    {
        using var host = Platform.Hosting.Host.CreateHeadless();

        Assert.True(CipherSettings.Exists());
        var settings = CipherSettings.Instance;
        Assert.Equal(20, settings.ObjectStoragePassPhrase.Length);
        // The range from '!' to '~' is printable ASCII without the space.
        Assert.All(settings.ObjectStoragePassPhrase, c => Assert.InRange(c, '!', '~'));
        Assert.All(new[] { settings.PrefsPassPhrase, settings.PrefsSalt }, text =>
        {
            Assert.Equal(24, text.Length);
            Assert.All(text, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
        });
    }

    [Fact]
    public void WithoutTheSettings_NothingIsWrittenUnderAnEmptyKey_AndReadsDegradeToMissing()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        using var pack = new MemoryStream();
        // A valid pack with no assets makes the settings lookup come up empty, which is different
        // from a pack that cannot be read.
        ContentPack.Write(pack, new PackManifest { Name = "empty" }, new Dictionary<string, byte[]>());
        pack.Position = 0;
        BuiltIn.UsePack(ContentPack.Read(pack));
        try
        {
            using var log = CapturingLogSink.Attach();
            var store = KeyValueStore.Get("S");

            // Writes throw while reads fall back: the integer read below returns its default of 3
            // under the same conditions.
            Assert.Throws<InvalidOperationException>(() => store.Set("a", 1));
            Assert.Equal(3, EncryptedPrefs.LoadEncryptedInt("n", 3));
            Assert.Throws<InvalidOperationException>(() => EncryptedPrefs.SetEncryptedInt("n", 1));
            // The refusal has to come before the file is created, so not even an empty file may
            // remain.
            Assert.False(File.Exists(Path.Combine(folder.Path, ObjectStorage.DefaultDirName, "S")));
            Assert.True(log.Contains("Settings/CipherSettings", LogLevel.Warning));
        }
        finally
        {
            BuiltIn.UsePack(null);
        }
    }

    [Fact]
    public void TheTexts_NeverReachTheLog()
    {
        using var folder = new TempFolder();
        // Attached outside both host scopes, so that it collects messages from both runs.
        using var log = CapturingLogSink.Attach();
        using (var host = Hosts.Over(folder))
        {
            KeyValueStore.Get("S").Set("a", 1);
            File.WriteAllText(Path.Combine(folder.Path, ObjectStorage.DefaultDirName, "S"), "damaged");
            File.WriteAllText(Path.Combine(folder.Path, ObjectStorage.DefaultDirName, "T"), string.Empty);
            EncryptedPrefs.SaveEncryptedString("k", "v");
            new ObjectStorage(ObjectStorage.DefaultDirName).RemoveAll();
        }

        using (Hosts.Over(folder))
        {
            KeyValueStore.Get("T");
            var settings = CipherSettings.Instance;
            var texts = new[] { settings.ObjectStoragePassPhrase, settings.PrefsPassPhrase, settings.PrefsSalt };
            // Without this check the loop below would pass on an empty log and prove nothing.
            Assert.NotEmpty(log.Entries);
            Assert.All(log.Entries, entry => Assert.All(texts, text =>
            {
                Assert.DoesNotContain(text, entry.Text, StringComparison.Ordinal);
                // Exceptions are searched as well, since their text could carry a value that the
                // message leaves out.
                Assert.DoesNotContain(text, entry.Exception?.ToString() ?? string.Empty, StringComparison.Ordinal);
            }));
        }
    }
}
