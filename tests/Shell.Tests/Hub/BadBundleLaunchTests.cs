/*
 * Gives the hub a drovak bundle with a broken manifest, taps that game's slot and checks that the
 * failed launch is undone. The manifest is written over the bundle before the hub starts, so the
 * ordinary launch path is what reads it. The checks cover the log, the loading flags, the page of
 * c1, the toast and the Escape key.
 */
using System.IO.Compression;
using System.Text;
using Platform.Storage;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Hub;

public class BadBundleLaunchTests
{
    [Theory]
    [InlineData("""{"name":"drovak","scenes":[{"name":"Menu","builder":"x"}],"assets":[{"name":"a","kind":"text","file":"a"},{"name":"a","kind":"text","file":"b"}]}""")]
    [InlineData("""{"name":"drovak","scenes":null,"assets":[]}""")]
    [InlineData("""{"name":"drovak","scenes":[],"assets":null}""")]
    public void SlotClick_OfAGameWhoseBundleIsBad_ClearsTheLoadingStateToastsAndKeepsTheBackKey(string manifest)
    {
        using var hub = new HubHost(beforeStart: _ => Overwrite(Path.Combine(AppFolders.StreamingAssets, HubHost.ProbeAsDrovak), manifest));

        hub.Tap(MainSceneSp.gobj.First(s => (int)s.Data! == 2));
        hub.Step(3);

        Assert.True(hub.Shell.Log.Contains("Bundle could not be loaded"));
        Assert.True(hub.Shell.Log.Contains("cannot be launched"));
        Assert.False(MainSceneUI.IsLoading);
        Assert.False(ADInstance.Instance.IsScene);
        Assert.Null(PayManager.ab);
        Assert.Equal(0, hub.Hub!.mainView!.GetController("c1")!.SelectedIndex);
        var sprite = Platform.Toolkit.UiRoot.Instance.GetChild("Sprite")!.AsComponent()!;
        Assert.Contains(Enumerable.Range(0, sprite.ChildCount), i => sprite.GetChildAt(i).Backing.Name == "Tip");

        // Escape still has to bring the time scale to 0, which shows that key handling survived
        // the failed launch.
        hub.Key(Platform.Input.Key.Escape);
        Assert.Equal(0, Platform.Timing.FrameTime.Scale);
    }

    private static void Overwrite(string path, string manifest)
    {
        // File.Create truncates the old bundle. The usings are disposed in reverse order, so the
        // entry closes before the archive and the archive before its stream.
        using var stream = File.Create(path);
        using var zip = new ZipArchive(stream, ZipArchiveMode.Create);
        using var entry = zip.CreateEntry("manifest.json").Open();
        entry.Write(Encoding.UTF8.GetBytes(manifest));
    }
}
