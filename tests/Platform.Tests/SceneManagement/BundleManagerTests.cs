/*
 * Checks that BundleManager finds a manifest below a given source and loads assets from the
 * bundles it lists. Every test follows the same order: SetSource, Initialize, then a frame step to
 * complete the start-up; each asset load needs a further step before its result is read. The
 * manager is used through static calls, so each test ends with Reset in a finally block to keep
 * its source and manifest from reaching the next one.
 */
using Platform.Content;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Platform.Tests.SceneManagement;

public class BundleManagerTests
{
    [Fact]
    public void ManifestBundles_LoadAssetsByLowerCasedNameAndGiveNoneForWhatIsMissing()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        var folder = Path.Combine(packs.Folder, BundleManager.FolderName, "data");
        Directory.CreateDirectory(folder);
        // "data/absent" is listed but gets no file, which sets up the case of a bundle the
        // manifest promises and the folder lacks.
        File.WriteAllText(Path.Combine(packs.Folder, BundleManager.FolderName, "manifest.json"), """{"bundles": ["data/common", "data/absent"]}""");
        var manifest = new PackManifest { Name = "common", Assets = { new PackAsset { Name = "notes", Kind = "text", File = "notes.txt" } } };
        using (var stream = File.Create(Path.Combine(folder, "common" + ContentBundle.Extension)))
        {
            ContentPack.Write(stream, manifest, PackFixture.Files(("notes.txt", "hi")));
        }

        try
        {
            // Before a manifest has been read there is no request at all, just null.
            Assert.Null(BundleManager.LoadAssetAsync("Data/Common", "notes", typeof(TextResource)));
            BundleManager.SetSource(new Uri(packs.Folder).AbsoluteUri);
            var init = BundleManager.Initialize();
            host.StepFrame();
            // The name differs in case from the manifest's "data/common" and must still match.
            var load = BundleManager.LoadAssetAsync("Data/Common", "notes", typeof(TextResource))!;
            host.StepFrame();

            Assert.True(init.IsDone && BundleManager.HasManifest);
            Assert.Equal("hi", ((TextResource)load.Asset!).Text);
            // Three kinds of miss give null straight away instead of a request that fails later:
            // no such asset, a listed bundle without a file, and a bundle that is not listed.
            Assert.Null(BundleManager.LoadAssetAsync("data/common", "nothing", typeof(TextResource)));
            Assert.Null(BundleManager.LoadAssetAsync("data/absent", "notes", typeof(TextResource)));
            Assert.Null(BundleManager.LoadAssetAsync("data/unlisted", "notes", typeof(TextResource)));
        }
        finally
        {
            BundleManager.Reset();
        }

        Assert.False(BundleManager.HasManifest);
    }

    /// <summary>
    /// An empty "below" passes the parent folder, and the manifest lies in FolderName beneath it.
    /// Otherwise the address is the bundle folder itself: "bundles/v100/" has its manifest directly
    /// inside v100.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("", true, false)]
    [InlineData("AssetBundles/", false, true)]
    [InlineData("AssetBundles/", true, true)]
    [InlineData("bundles/v100/", false, true)]
    public void SetSource_FolderOrBundleFolderAddress_FindsTheManifestAndItsBundles(string below, bool asFileUrl, bool isBundleFolder)
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        var bundleFolder = Path.Combine(packs.Folder, isBundleFolder ? below : BundleManager.FolderName);
        Directory.CreateDirectory(Path.Combine(bundleFolder, "data"));
        File.WriteAllText(Path.Combine(bundleFolder, BundleManager.ManifestFileName), """{"bundles": ["data/common"]}""");
        var manifest = new PackManifest { Name = "common", Assets = { new PackAsset { Name = "notes", Kind = "text", File = "notes.txt" } } };
        using (var stream = File.Create(Path.Combine(bundleFolder, "data", "common" + ContentBundle.Extension)))
        {
            ContentPack.Write(stream, manifest, PackFixture.Files(("notes.txt", "hi")));
        }

        // The slash at the end of "below" is kept, so the bundle folder cases cover addresses that
        // end in one.
        var address = below.Length == 0 ? packs.Folder : packs.Folder + "/" + below;
        try
        {
            // AbsoluteUri turns the absolute path into a file URL, so one folder is reached by
            // both forms of address.
            BundleManager.SetSource(asFileUrl ? new Uri(address).AbsoluteUri : address);
            BundleManager.Initialize();
            host.StepFrame();
            var load = BundleManager.LoadAssetAsync("data/common", "notes", typeof(TextResource));
            host.StepFrame();

            Assert.True(BundleManager.HasManifest);
            Assert.Equal("hi", ((TextResource)load!.Asset!).Text);
        }
        finally
        {
            BundleManager.Reset();
        }
    }

    [Fact]
    public void SetSource_RemoteAddress_GivesNoManifestAndSaysWhy()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        try
        {
            BundleManager.SetSource("http://cdn.invalid/bundles/v100/");
            var init = BundleManager.Initialize();
            host.StepFrame();

            // IsDone means that the attempt is over, not that it worked; callers tell the two
            // apart through HasManifest.
            Assert.True(init.IsDone);
            Assert.False(BundleManager.HasManifest);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("http://cdn.invalid/bundles/v100/", StringComparison.Ordinal));
        }
        finally
        {
            BundleManager.Reset();
        }
    }
}
