/*
 * Checks that a UI package stored as an asset of a loaded content bundle can be added by its asset
 * name, built, and dropped again with the bundle. WriteBundle writes a small bundle through
 * PackFixture, LoadFromFile loads it, and only then does UiPackage.Add look up "UI/Shop"; the
 * tests depend on that order. The package text and the picture written beside it are shared, so
 * sizes asserted in the tests trace back to those two places.
 */
using Platform.Content;
using Platform.Diagnostics;
using Platform.Rendering;
using Platform.Tests.SceneManagement;
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public sealed class BundlePackageTests
{
    /// <summary>
    /// The image size here has to agree with the 12 by 8 texture that WriteBundle encodes, and the
    /// panel width of 100 is what tells this copy from the built-in one in the precedence test.
    /// </summary>
    private const string Package = """
        { package: "Shop", images: { coin: { width: 12, height: 8 } },
          components: { Panel: { width: 100, height: 50, children: [ { type: "image", name: "coin", src: "coin" } ] } } }
        """;

    [Fact]
    public void Add_PackageInALoadedBundle_BuildsItsComponentsWithTheBundlesPictures()
    {
        using var fixture = new ToolkitFixture();
        using var packs = new PackFixture();
        var bundle = ContentBundle.LoadFromFile(WriteBundle(packs))!;

        var package = UiPackage.Add("UI/Shop");

        Assert.NotNull(package);
        Assert.Same(bundle, package.Bundle);
        var coin = UiPackage.Create("Shop", "Panel")!.GetChild("coin")!.AsImage()!;
        Assert.Equal((12, 8), (coin.Texture!.Width, coin.Texture.Height));
        Assert.Equal(bundle.Name, coin.Texture.Pack);
    }

    [Fact]
    public void Unload_BundleOfAnAddedPackage_ForgetsThePackageAndKeepsBuiltTreesUsable()
    {
        using var fixture = new ToolkitFixture();
        using var packs = new PackFixture();
        var bundle = ContentBundle.LoadFromFile(WriteBundle(packs))!;
        UiPackage.Add("UI/Shop");
        var panel = UiPackage.Create("Shop", "Panel")!;
        UiRoot.Instance.AddChild(panel);
        Assert.NotNull(panel.GetChild("coin")!.AsImage()!.Texture);

        // The panel is still attached to the root here, so its picture has to become null rather
        // than leave a reference to an unloaded texture, and the two frames stepped later show
        // that the stripped tree can still be run.
        bundle.Unload(unloadAssets: true);
        // Attached after the unload, so the error that is asserted comes from the lookups below
        // and not from the unload itself.
        using var log = CapturingLogSink.Attach();

        Assert.Null(UiPackage.GetByName("Shop"));
        Assert.Null(UiPackage.Create("Shop", "Panel"));
        Assert.True(log.Contains("Shop", LogLevel.Error));
        Assert.Null(panel.GetChild("coin")!.AsImage()!.Texture);
        fixture.Host.StepFrames(2);
        Assert.Null(UiPackage.Add("UI/Shop"));
    }

    [Fact]
    public void Add_PackageInBundleAndBuiltIn_PrefersTheLoadedBundle()
    {
        using var fixture = new ToolkitFixture();
        using var packs = new PackFixture();
        // The built-in pack offers the same asset name with a width of 300, so a width of 100 at
        // the end can only come from the bundle's copy.
        BuiltIn.UsePack(PackFixture.Pack(
            new PackManifest { Name = BuiltIn.PackName, Assets = { new PackAsset { Name = "UI/Shop", Kind = UiPackageAsset.Kind, File = "UI/Shop.uipkg" } } },
            PackFixture.Files(("UI/Shop.uipkg", Package.Replace("width: 100", "width: 300", StringComparison.Ordinal)))));
        ContentBundle.LoadFromFile(WriteBundle(packs));

        UiPackage.Add("UI/Shop");

        Assert.Equal(100, UiPackage.Create("Shop", "Panel")!.Width);
    }

    private static string WriteBundle(PackFixture packs)
    {
        var files = PackFixture.Files(("UI/Shop.uipkg", Package));
        // The picture is added as encoded bytes, and its asset name is the package's asset name
        // followed by the image key, "UI/Shop" plus "coin".
        files["UI/Shop/coin.png"] = new Texture("coin", 12, 8).ToPng();
        return packs.Write("shop", new PackManifest
        {
            Name = "shop",
            Assets =
            {
                new PackAsset { Name = "UI/Shop", Kind = UiPackageAsset.Kind, File = "UI/Shop.uipkg" },
                new PackAsset { Name = "UI/Shop/coin", Kind = "texture", File = "UI/Shop/coin.png" },
            },
        }, files);
    }
}
