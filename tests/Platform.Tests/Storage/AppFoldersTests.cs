/*
 * Checks where the host puts its data: a temporary folder that goes when the host is disposed, or
 * the DataDir given to it, which is created if need be. A DataDir that can't be created ends in a
 * CommandLineException. The streaming folder is compared with the program's own directory.
 */
using Platform.Hosting;
using Platform.Storage;

namespace Platform.Tests.Storage;

public class AppFoldersTests
{
    [Fact]
    public void TestHostWithoutDataDir_UsesAFreshTemporaryFolder_NeverTheUsersOne_AndRemovesIt()
    {
        // Declared outside the using block, since the path is needed after the host is gone.
        string folder;
        using (var host = Host.CreateHeadless())
        {
            folder = AppFolders.PersistentData;
            Assert.True(Directory.Exists(folder));
            Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), folder, StringComparison.Ordinal);
            Assert.NotEqual(AppFolders.UserDataFolder, folder);
            Assert.Empty(Directory.GetFiles(folder, "prefs.json*"));
            // The second host must not find this value, which shows that the two share no stored
            // preferences.
            Prefs.SetInt("coins", 1);
        }

        Assert.False(Directory.Exists(folder));
        using (Host.CreateHeadless())
        {
            Assert.NotEqual(folder, AppFolders.PersistentData);
            Assert.False(Prefs.HasKey("coins"));
        }
    }

    [Fact]
    public void DataDir_IsCreatedAtStartAndUsedAsThePersistentFolder()
    {
        using var temp = new TempFolder();
        var dataDir = Path.Combine(temp.Path, "nested", "data");

        using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = dataDir });

        Assert.Equal(Path.GetFullPath(dataDir), AppFolders.PersistentData);
        Assert.True(Directory.Exists(dataDir));
        Assert.Equal(Path.Combine(dataDir, "prefs.json"), Prefs.Current.FilePath);
    }

    [Fact]
    public void DataDirThatCannotBeCreated_IsACommandLineError()
    {
        using var temp = new TempFolder();
        // A plain file can't contain a folder, so creating a path below it fails.
        var blocker = temp.File("a-file");
        File.WriteAllText(blocker, "x");

        var error = Assert.Throws<CommandLineException>(() => Host.CreateHeadless(new HostOptions { Headless = true, DataDir = Path.Combine(blocker, "data") }));

        Assert.Contains("cannot be created", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void StreamingAssets_SitsBesideTheProgram_WithForwardSlashesForAppendedPaths()
    {
        var folder = AppFolders.StreamingAssets;

        // GetFullPath on both sides evens out the separators, which differ on Windows.
        Assert.Equal(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "StreamingAssets")), Path.GetFullPath(folder));
        Assert.DoesNotContain('\\', folder);
    }
}
