/*
 * Shows that a single scene load writes unsaved preferences to disk, by reading the file before
 * and after the switch.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.SceneManagement;
using Platform.Storage;

namespace Platform.Tests.SceneManagement;

public class SwitchSaveTests
{
    static SwitchSaveTests()
    {
        Scenes.RegisterBuilder("test.empty", _ => new SceneObject("Empty"));
        Scenes.Register("SaveTarget", "Test/Scenes/SaveTarget", -1, "test.empty");
    }

    [Fact]
    public void SingleSwitch_WritesDirtyPreferencesToDisk()
    {
        var folder = Path.Combine(Path.GetTempPath(), "switch-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder });
            host.StepFrame();
            Prefs.SetInt("Coins", 7);
            var file = Path.Combine(folder, PreferenceStore.DefaultFileName);
            var before = File.Exists(file) ? File.ReadAllText(file) : string.Empty;

            Scenes.Load("SaveTarget");
            host.StepFrame();

            Assert.DoesNotContain("Coins", before);
            // Read while the host is still alive, so a save made on disposal can't account for the
            // value.
            Assert.Contains("Coins", File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
