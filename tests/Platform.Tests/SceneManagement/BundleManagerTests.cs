using Platform.Content;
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
        File.WriteAllText(Path.Combine(packs.Folder, BundleManager.FolderName, "manifest.json"), """{"bundles": ["data/common", "data/absent"]}""");
        var manifest = new PackManifest { Name = "common", Assets = { new PackAsset { Name = "notes", Kind = "text", File = "notes.txt" } } };
        using (var stream = File.Create(Path.Combine(folder, "common" + ContentBundle.Extension)))
        {
            ContentPack.Write(stream, manifest, PackFixture.Files(("notes.txt", "hi")));
        }

        try
        {
            Assert.Null(BundleManager.LoadAssetAsync("Data/Common", "notes", typeof(TextResource)));
            BundleManager.SetSource(new Uri(packs.Folder).AbsoluteUri);
            var init = BundleManager.Initialize();
            host.StepFrame();
            var load = BundleManager.LoadAssetAsync("Data/Common", "notes", typeof(TextResource))!;
            host.StepFrame();

            Assert.True(init.IsDone && BundleManager.HasManifest);
            Assert.Equal("hi", ((TextResource)load.Asset!).Text);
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
}
