/*
 * Checks how a build packs UI packages (.uipkg files) together with their pictures. Each test
 * writes a package into a temporary content folder, builds it, and then reads the pack's asset
 * list and picture sizes or looks for the error. A picture can come from a file, from a
 * .picture.json recipe or, when neither exists, from a placeholder that the build draws. Packages
 * under an owner's UI folder go to the built-in pack, and those under Bundle go to that bundle.
 */
using Platform.Rendering;
using Tools.Tests.Fixtures;

namespace Tools.Tests.ContentBuild;

public sealed class UiPackageCompilerTests
{
    /// <summary>
    /// The comment and the unquoted names are deliberate: package files are read more loosely than
    /// strict JSON.
    /// </summary>
    private const string Package = """
        // a package with one picture drawn and one left to the build
        { package: "Menu", images: { art: { width: 10, height: 6 }, made: { width: 30, height: 20, label: "Hi" } },
          movies: { spin: { width: 8, height: 8, frames: 2 } } }
        """;

    [Fact]
    public void Build_Package_PacksItArtAndPlaceholdersAtTheItemSize()
    {
        var art = new Texture("art", 10, 6).ToPng();
        using var folder = new ContentFolder()
            .Add("shell/UI/Menu.uipkg", Package)
            .Add("shell/UI/Menu/art.png", art);

        var result = folder.Build();

        Assert.True(result.Succeeded, string.Join('\n', result.Errors));
        var pack = folder.ReadPack("builtin.cpack");
        // The package, two images and one texture for each of the movie's two frames, numbered
        // from 0, make five assets, in name order.
        Assert.Equal(
            [("UI/Menu", "uipackage"), ("UI/Menu/art", "texture"), ("UI/Menu/made", "texture"), ("UI/Menu/spin_0", "texture"), ("UI/Menu/spin_1", "texture")],
            pack.Manifest.Assets.Select(a => (a.Name, a.Kind)));
        // A supplied picture is packed byte for byte; only the missing ones are drawn.
        Assert.Equal(art, pack.ReadFile("UI/Menu/art.png"));
        var made = Texture.FromPng(pack.ReadFile("UI/Menu/made.png"))!;
        Assert.Equal((30, 20), (made.Width, made.Height));
    }

    [Fact]
    public void Build_PackagePictureWithARecipe_IsPaintedFromIt()
    {
        using var folder = new ContentFolder()
            .Add("shell/UI/Menu.uipkg", "{ package: \"Menu\", images: { disc: { width: 30, height: 20 } } }")
            .Add("shell/UI/Menu/disc.picture.json", "{ \"width\": 12, \"height\": 12, \"layers\": [ { \"shape\": \"circle\", \"radius\": 6, \"fill\": \"#ff0000\" } ] }");

        var result = folder.Build();

        Assert.True(result.Succeeded, string.Join('\n', result.Errors));
        var disc = Texture.FromPng(folder.ReadPack("builtin.cpack").ReadFile("UI/Menu/disc.png"))!;
        // The recipe says 12 x 12 and the package 30 x 20, so the size shows that the recipe was
        // painted and no placeholder took its place.
        Assert.Equal((12, 12), (disc.Width, disc.Height));
    }

    [Fact]
    public void Build_PackagePictureRecipeThatDoesNotRead_FailsNamingTheRecipe()
    {
        // The recipe gives no height and has no layers. The build must fail on it rather than fall
        // back to a placeholder.
        using var folder = new ContentFolder()
            .Add("shell/UI/Menu.uipkg", "{ package: \"Menu\", images: { disc: { width: 30, height: 20 } } }")
            .Add("shell/UI/Menu/disc.picture.json", "{ \"width\": 12, \"layers\": [] }");

        var result = folder.Build();

        Assert.False(result.Succeeded);
        Assert.Contains(result.Errors, e => e.ToString().Contains("disc.picture.json"));
    }

    [Theory]
    [InlineData("shell/UI/Menu.uipkg", "{ package: \"Menu\",\n images: { a: { width: 1 } } }", "\"height\" is missing")]
    [InlineData("shell/UI/Menu/stray.png", "x", "not a picture that package \"Menu\" names")]
    [InlineData("shell/UI/notes.txt", "x", "is not a package file")]
    public void Build_FaultyUiFolder_FailsNamingTheFile(string path, string text, string expected)
    {
        // Add overwrites, so the first case replaces the valid package with its own text, while
        // the other two put a stray file beside it.
        using var folder = new ContentFolder().Add("shell/UI/Menu.uipkg", "{ package: \"Menu\" }").Add(path, text);

        var result = folder.Build();

        Assert.False(result.Succeeded);
        // Both pieces must be in the same error, so a right message about the wrong file does not
        // pass.
        Assert.Contains(result.Errors, e => e.ToString().Contains(expected) && e.ToString().Contains(Path.GetFileName(path)));
    }

    [Fact]
    public void Build_PackageInABundle_PacksItAndItsPicturesIntoTheBundleOnly()
    {
        // The component draws one picture of its own and one from the built-in Common package. The
        // reference must resolve across packs, yet frame must not be copied into the bundle, which
        // ends up with two assets.
        using var folder = new ContentFolder()
            .Add("shell/UI/Common.uipkg", "{ package: \"Common\", images: { frame: { width: 4, height: 4 } } }")
            .Add("shop/Bundle/bundle.json", "{ \"name\": \"shop\", \"file\": \"shop\" }")
            .Add("shop/Bundle/UI/Shop.uipkg",
                "{ package: \"Shop\", images: { coin: { width: 12, height: 8 } }, components: { P: { width: 9, height: 9, children: [ "
                + "{ type: \"image\", name: \"coin\", src: \"coin\" }, { type: \"image\", name: \"f\", src: \"ui://Common/frame\" } ] } } }");

        var result = folder.Build();

        Assert.True(result.Succeeded, string.Join('\n', result.Errors));
        var bundle = folder.ReadPack("StreamingAssets/shop.cbundle");
        Assert.Equal([("UI/Shop", "uipackage"), ("UI/Shop/coin", "texture")], bundle.Manifest.Assets.Select(a => (a.Name, a.Kind)));
        var coin = Texture.FromPng(bundle.ReadFile("UI/Shop/coin.png"))!;
        Assert.Equal((12, 8), (coin.Width, coin.Height));
        Assert.DoesNotContain(folder.ReadPack("builtin.cpack").Manifest.Assets, a => a.Name.StartsWith("UI/Shop", StringComparison.Ordinal));
    }

    [Fact]
    public void Build_BundlePackageNamingAMissingItem_FailsNamingTheFile()
    {
        // Nothing defines a package called Nope. The error has to name the file that holds the
        // reference, as there is no other file to point to.
        using var folder = new ContentFolder()
            .Add("shop/Bundle/bundle.json", "{ \"name\": \"shop\", \"file\": \"shop\" }")
            .Add("shop/Bundle/UI/Shop.uipkg", "{ package: \"Shop\", components: { P: { children: [ { type: \"image\", name: \"x\", src: \"ui://Nope/a\" } ] } } }");

        var result = folder.Build();

        Assert.False(result.Succeeded);
        Assert.Contains(result.Errors, e => e.ToString().Contains("Shop.uipkg"));
    }
}
