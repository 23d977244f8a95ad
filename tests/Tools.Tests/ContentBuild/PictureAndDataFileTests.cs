using Platform.Maths;
using Platform.Rendering;
using Tools.Tests.Fixtures;

namespace Tools.Tests.ContentBuild;

public class PictureAndDataFileTests
{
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
        Assert.Equal(["Pics/hero", "Pics/icons"], builtIn.Manifest.Assets.Select(a => a.Name));
        Assert.Equal(["Pics/hero.sprite.json", "Pics/icons.atlas.json"], builtIn.Manifest.Assets.Select(a => a.Sidecar));
        Assert.True(builtIn.HasFile("Pics/icons.atlas.json"));
        var bundle = folder.ReadPack("StreamingAssets/Game/game.cbundle");
        Assert.Equal(
            [("Materials/red", "material"), ("Meshes/tri", "mesh"), ("Surfaces/ice", "surface")],
            bundle.Manifest.Assets.Select(a => (a.Name, a.Kind)));
    }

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
        using var folder = new ContentFolder()
            .Add("game/Resources/Pics/hero.png", Picture16x8)
            .Add("game/Resources/" + file, text);

        var result = folder.Build();

        Assert.False(result.Succeeded);
        var error = Assert.Single(result.Errors);
        Assert.EndsWith(file.Replace('/', Path.DirectorySeparatorChar), error.File);
        Assert.Contains(expected, error.Message);
        Assert.False(File.Exists(Path.Combine(folder.Out, "builtin.cpack")));
    }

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
