/*
 * Covers pictures with their sprite and atlas files, and the material, mesh and surface data
 * files. The tests build content in a ContentFolder and look at the outcome at three levels: the
 * manifest entries, the error for a bad file, and the live objects obtained by loading a built
 * bundle in a headless host. Sprite and atlas files are paired with a picture by sharing its path
 * up to the extension, and that picture's size limits the rectangles they may name.
 */
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using Tools.Tests.Fixtures;

namespace Tools.Tests.ContentBuild;

public class PictureAndDataFileTests
{
    /// <summary>
    /// A real PNG, 16 wide and 8 high, so the build can read its size. The rectangles in the tests
    /// are chosen against these limits; the pixel colours play no part.
    /// </summary>
    private static readonly byte[] Picture16x8 = new Texture("p", 16, 8, new Color32[16 * 8]).ToPng();

    [Fact]
    public void Build_SpriteAndAtlasFiles_ArePackedWithTheirPicturesAndDataFilesAsTheirKinds()
    {
        using var folder = new ContentFolder()
            .Add("game/Resources/Pics/hero.png", Picture16x8)
            .Add("game/Resources/Pics/hero.sprite.json", """{"rect": [0, 0, 8, 8], "border": [2, 2, 2, 2], "pivot": [0.5, 0], "pixelsPerUnit": 8}""")
            .Add("game/Resources/Pics/icons.png", Picture16x8)
            .Add("game/Resources/Pics/icons.atlas.json", """{"sprites": {"a": {"rect": [0, 0, 8, 8]}, "b": {"rect": [8, 0, 8, 8]}}}""")
            .Add("game/Bundle/bundle.json", """{"name": "game", "file": "Game/game"}""")
            .Add("game/Bundle/Materials/red.mat.json", """{"shader": "Standard/Unlit", "colors": {"_Color": "#FF0000"}, "textures": {"_MainTex": {"resource": "Pics/hero"}}}""")
            .Add("game/Bundle/Meshes/tri.mesh.json", """{"vertices": [[0, 0, 0], [0, 1, 0], [1, 0, 0]], "triangles": [0, 1, 2]}""")
            .Add("game/Bundle/Surfaces/ice.surface.json", """{"friction": 0.05}""");

        var result = folder.Build();

        Assert.True(result.Succeeded, string.Join('\n', result.Errors));
        var builtIn = folder.ReadPack("builtin.cpack");
        // Each picture gives one asset. The sprite or atlas file is recorded as that asset's
        // sidecar instead of becoming an entry with the same name.
        Assert.Equal(["Pics/hero", "Pics/icons"], builtIn.Manifest.Assets.Select(a => a.Name));
        Assert.Equal(["Pics/hero.sprite.json", "Pics/icons.atlas.json"], builtIn.Manifest.Assets.Select(a => a.Sidecar));
        // The sidecar is packed as a file as well, because it is needed again when the sprites are
        // loaded.
        Assert.True(builtIn.HasFile("Pics/icons.atlas.json"));
        var bundle = folder.ReadPack("StreamingAssets/Game/game.cbundle");
        Assert.Equal(
            [("Materials/red", "material"), ("Meshes/tri", "mesh"), ("Surfaces/ice", "surface")],
            bundle.Manifest.Assets.Select(a => (a.Name, a.Kind)));
    }

    /// <summary>
    /// A painted recipe must serve as the picture for a sprite or atlas file just as a PNG does.
    /// Panel is the good pair, with borders of 8 + 8 inside 24 pixels; tiles is the bad one, with a
    /// rectangle ending at 8 + 9 = 17 in a picture 16 wide.
    /// </summary>
    [Fact]
    public void Build_PaintedPictureWithSpriteFile_IsCutAsAPicture()
    {
        using var folder = new ContentFolder()
            .Add("game/Resources/Pics/panel.picture.json", """
                {"width": 24, "height": 24, "layers": [{"shape": "roundrect", "radius": 6, "fill": "#336699"}]}
                """)
            .Add("game/Resources/Pics/panel.sprite.json", """{"border": [8, 8, 8, 8]}""")
            .Add("game/Resources/Pics/tiles.picture.json", """{"width": 16, "height": 8, "layers": [{"shape": "rect", "fill": "#ff0000"}]}""")
            .Add("game/Resources/Pics/tiles.atlas.json", """{"sprites": {"a": {"rect": [0, 0, 8, 8]}, "b": {"rect": [8, 0, 9, 8]}}}""");

        var result = folder.Build();

        // The atlas's second rectangle runs one pixel past the painted picture's width, so the painted size is checked.
        Assert.False(result.Succeeded);
        Assert.Contains(result.Errors, e => e.ToString().Contains("tiles.atlas.json", StringComparison.Ordinal));
        // Only the atlas is at fault, so the panel recipe and its sprite file must not be drawn
        // into the errors.
        Assert.DoesNotContain(result.Errors, e => e.ToString().Contains("panel", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows references through a loaded bundle: the tree names a mesh, a material and an atlas
    /// sprite, and the material in turn names the picture. Paths in these references have no
    /// extension, like asset names.
    /// </summary>
    [Fact]
    public void BuiltBundle_LoadsItsTreeWithTheSpritesMaterialAndMeshItNames()
    {
        using var folder = new ContentFolder()
            .Add("game/Bundle/bundle.json", """{"name": "game", "file": "Game/game"}""")
            .Add("game/Bundle/Pics/icons.png", Picture16x8)
            .Add("game/Bundle/Pics/icons.atlas.json", """{"sprites": {"a": {"rect": [0, 0, 8, 8], "border": [1, 2, 3, 4]}}}""")
            .Add("game/Bundle/Materials/red.mat.json", """{"textures": {"_MainTex": {"resource": "Pics/icons"}}}""")
            .Add("game/Bundle/Meshes/tri.mesh.json", """{"vertices": [[0, 0, 0], [0, 1, 0], [1, 0, 0]], "triangles": [0, 1, 2]}""")
            .Add("game/Bundle/Props/Thing.tree.json", """
                {"name": "Thing", "components": [
                  {"type": "Platform.Rendering.MeshFilter", "fields": {"Mesh": {"resource": "Meshes/tri"}}},
                  {"type": "Platform.Rendering.MeshRenderer", "fields": {"SharedMaterials": [{"resource": "Materials/red"}]}}],
                 "children": [{"name": "Badge", "components": [{"type": "Platform.Rendering2D.SpriteRenderer",
                   "fields": {"Sprite": {"resource": "Pics/icons", "sprite": "a"}}}]}]}
                """);
        Assert.True(folder.Build().Succeeded);
        // Loading creates scene objects and textures, so the host is opened before the bundle is
        // read.
        using var host = Host.CreateHeadless();

        var bundle = ContentBundle.LoadFromFile(Path.Combine(folder.Out, "StreamingAssets/Game/game.cbundle"))!;
        var thing = bundle.LoadAsset<SceneObject>("Props/Thing")!;

        var picture = bundle.LoadAsset<Texture>("Pics/icons");
        // Same, not Equal: the material and a direct load must share one texture instance,
        // otherwise the picture would be held twice.
        Assert.Same(picture, thing.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        Assert.Equal(3, thing.GetComponent<MeshFilter>()!.Mesh!.Vertices.Length);
        var sprite = thing.Transform.Find("Badge")!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!;
        // The sprite reached through the tree is likewise the very one the atlas hands out.
        Assert.Same(bundle.LoadAsset<SpriteAtlas>("Pics/icons")!.Get("a"), sprite);
        // The file's [1, 2, 3, 4] arrives as (1, 4, 3, 2): the second and fourth values change
        // places between the file's order and the sprite's vector.
        Assert.Equal(new Vector4(1, 4, 3, 2), sprite.Border);
        bundle.Unload(unloadAssets: true);
    }

    /// <summary>
    /// Each row breaks one rule, and the expected text is the member to be named. Against the 16 by
    /// 8 picture, a rect at x 10 with width 8 ends at 18, and the atlas rect at y 4 with height 8
    /// ends at 12. Borders of 5 + 5 do not fit a rect 8 wide. A mesh with one vertex has 0 as its
    /// single valid index, and two uv pairs do not match it.
    /// </summary>
    [Theory]
    [InlineData("Pics/hero.sprite.json", """{"rect": [10, 0, 8, 8]}""", "'rect'")]
    [InlineData("Pics/hero.sprite.json", """{"rect": [0, 0, 8]}""", "'rect'")]
    [InlineData("Pics/hero.sprite.json", """{"rect": [0, 0, 8, 8], "border": [5, 0, 5, 0]}""", "'border'")]
    [InlineData("Pics/hero.sprite.json", """{"pixelsPerUnit": 0}""", "'pixelsPerUnit'")]
    [InlineData("Pics/hero.sprite.json", """{"sprites": {}}""", "'sprites'")]
    [InlineData("Pics/hero.atlas.json", """{"sprites": {"coin": {"rect": [8, 4, 8, 8]}}}""", "'sprites.coin.rect'")]
    [InlineData("Pics/hero.atlas.json", """{"pixelsPerUnit": 10}""", "'sprites'")]
    [InlineData("Pics/ghost.sprite.json", """{}""", "no picture")]
    [InlineData("Materials/m.mat.json", """{"shader": 3}""", "'shader'")]
    [InlineData("Materials/m.mat.json", """{"colors": {"_Color": "red"}}""", "'colors._Color'")]
    [InlineData("Materials/m.mat.json", """{"textures": {"_MainTex": "Pics/hero"}}""", "'textures._MainTex'")]
    [InlineData("Materials/m.mat.json", """{"queue": 3000}""", "'queue'")]
    [InlineData("Meshes/m.mesh.json", """{"vertices": [[0, 0, 0]], "triangles": [0, 0, 1]}""", "'triangles' index 1")]
    [InlineData("Meshes/m.mesh.json", """{"vertices": [[0, 0, 0]], "subMeshes": [[0, 0]]}""", "'subMeshes[0]'")]
    [InlineData("Meshes/m.mesh.json", """{"vertices": [[0, 0, 0]], "normals": [], "uv": [[0, 0], [1, 1]], "triangles": []}""", "'uv'")]
    [InlineData("Meshes/m.mesh.json", """{"triangles": []}""", "'vertices'")]
    [InlineData("Surfaces/s.surface.json", """{"bounciness": 2}""", "'bounciness'")]
    public void Build_BadPictureOrDataFile_FailsNamingTheFileAndTheMember(string file, string text, string expected)
    {
        // The picture is added for each row, so sprite and atlas rows fail on their own content.
        // The ghost row has no picture of its name and fails for that reason.
        using var folder = new ContentFolder()
            .Add("game/Resources/Pics/hero.png", Picture16x8)
            .Add("game/Resources/" + file, text);

        var result = folder.Build();

        Assert.False(result.Succeeded);
        var error = Assert.Single(result.Errors);
        // The error holds a full path in the platform's separators, so just its end is compared.
        Assert.EndsWith(file.Replace('/', Path.DirectorySeparatorChar), error.File);
        Assert.Contains(expected, error.Message);
        Assert.False(File.Exists(Path.Combine(folder.Out, "builtin.cpack")));
    }

    /// <summary>
    /// Both files are valid on their own; the fault is that one picture cannot be cut in two ways.
    /// </summary>
    [Fact]
    public void Build_PictureWithBothASpriteAndAnAtlasFile_Fails()
    {
        using var folder = new ContentFolder()
            .Add("game/Resources/Pics/hero.png", Picture16x8)
            .Add("game/Resources/Pics/hero.sprite.json", "{}")
            .Add("game/Resources/Pics/hero.atlas.json", """{"sprites": {}}""");

        var error = Assert.Single(folder.Build().Errors);

        Assert.Contains("one sprite or atlas file", error.Message);
    }
}
