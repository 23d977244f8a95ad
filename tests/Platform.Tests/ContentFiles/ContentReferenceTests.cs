/*
 * Tests how references by name inside content files turn into live assets: sprites, atlases,
 * templates, texts, surfaces, meshes, materials and data objects. Two builder methods describe a
 * built-in pack and a game bundle that share some names on purpose, so the tests can see which one
 * a reference was taken from. A test installs the built-in pack, loads the bundle or a tree, and
 * compares object identity as well as values. The remaining tests cover unloading a bundle and the
 * error lines written for names that cannot be found.
 */
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Kit;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Tests.SceneManagement;

namespace Platform.Tests.ContentFiles;

public class ContentReferenceTests
{
    /// <summary>
    /// A tree whose holder component has single, list and array references, with a child that uses
    /// a primitive mesh. Names such as Pics/hero and Texts/hello exist in both packs, while
    /// Pics/icons, Pics/plain and Materials/shared exist only among the built-ins, so one load
    /// tests both the bundle's own assets and the fallback.
    /// </summary>
    private const string Thing = """
        {"name": "Thing", "components": [
          {"type": "Platform.Tests.ContentFiles.ReferenceHolder", "fields": {
            "Sprite": {"resource": "Pics/hero"},
            "Sprites": [{"resource": "Pics/plain"}, {"resource": "Pics/icons", "sprite": "gem"}],
            "SpriteArray": [{"resource": "Pics/icons", "sprite": "coin"}],
            "Template": {"resource": "Part"},
            "Templates": [{"resource": "Part"}, {"resource": "Part"}],
            "Text": {"resource": "Texts/hello"},
            "Surface": {"resource": "Surfaces/ice"},
            "Atlas": {"resource": "Pics/icons"}}},
          {"type": "Platform.Rendering.MeshFilter", "fields": {"Mesh": {"resource": "Meshes/tri"}}},
          {"type": "Platform.Rendering.MeshRenderer", "fields": {"SharedMaterials": [{"resource": "Materials/red"}, {"resource": "Materials/shared"}]}}],
         "children": [{"name": "Ball", "components": [{"type": "Platform.Rendering.MeshFilter", "fields": {"Mesh": {"primitive": "Sphere"}}}]}]}
        """;

    [Fact]
    public void BuiltInPicture_LoadsAsTextureSpriteAtlasAndKitAtlas()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        BuiltIn.UsePack(PackFixture.Pack(BuiltIns().Manifest, BuiltIns().Files));

        var texture = BuiltIn.Load<Texture>("Pics/hero")!;
        var hero = BuiltIn.Load<Sprite>("Pics/hero")!;
        // A second load must give the same object, since references elsewhere are compared by
        // identity.
        Assert.Same(hero, BuiltIn.Load<Sprite>("Pics/hero"));
        Assert.Same(texture, hero.Texture);
        Assert.Equal(new Rect(2, 4, 12, 8), hero.Rect);
        // The file's [left, top, right, bottom] becomes the sprite's (left, bottom, right, top).
        Assert.Equal(new Vector4(1, 1, 3, 2), hero.Border);
        Assert.Equal(new Vector2(0.5f, 0), hero.Pivot);
        Assert.Equal(16, hero.PixelsPerUnit);

        // This picture has no sprite description beside it, so the sprite covers the whole 4 × 4
        // texture with its pivot in the centre, and asking for an atlas gives null.
        var plain = BuiltIn.Load<Sprite>("Pics/plain")!;
        Assert.Equal(new Rect(0, 0, 4, 4), plain.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), plain.Pivot);
        Assert.Null(BuiltIn.Load<SpriteAtlas>("Pics/plain"));

        var atlas = BuiltIn.Load<SpriteAtlas>("Pics/icons")!;
        Assert.Equal(new[] { "coin", "gem" }, atlas.SpriteNames);
        Assert.Equal(new Rect(8, 0, 8, 8), atlas.Get("gem")!.Rect);
        Assert.Equal(32, atlas.Get("gem")!.PixelsPerUnit);
        var kit = KAtlas.Load("Pics/icons")!;
        Assert.Same(kit, KAtlas.Load("Pics/icons"));
        // The kit atlas wraps the same sprites and texture as the engine atlas and makes no copies
        // of them.
        Assert.Same(atlas.Get("coin"), kit.Get("coin"));
        Assert.Same(atlas.Texture, kit.Texture);
    }

    [Fact]
    public void BundleTree_FillsEveryReferableKind_FromItsBundleFirstThenTheBuiltIns()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        BuiltIn.UsePack(PackFixture.Pack(BuiltIns().Manifest, BuiltIns().Files));
        var game = Bundle();
        var bundle = ContentBundle.LoadFromFile(packs.Write("game", game.Manifest, game.Files))!;

        var holder = bundle.LoadAsset<ReferenceHolder>("Thing")!;
        // Both packs have this picture. The bundle's is 32 wide and the built-in one 16, so the
        // pack name and the width each show that the bundle won.
        Assert.Equal("game", holder.Sprite!.Pack);
        Assert.Equal(32, holder.Sprite.Rect.Width);
        // The bundle has no such picture, so the reference falls back to the very object the
        // built-ins hand out.
        Assert.Same(BuiltIn.Load<Sprite>("Pics/plain"), holder.Sprites![0]);
        Assert.Same(BuiltIn.Load<SpriteAtlas>("Pics/icons")!.Get("gem"), holder.Sprites[1]);
        Assert.Equal("coin", Assert.Single(holder.SpriteArray!).Name);
        var part = bundle.LoadAsset<SceneObject>("Part")!;
        // Template references point at the loaded template itself and not at a clone, so both list
        // entries are the same object.
        Assert.Same(part, holder.Template);
        Assert.Equal(new[] { part, part }, holder.Templates);
        Assert.Equal("from the bundle", holder.Text!.Text);
        Assert.Equal(0.05f, holder.Surface!.Friction);
        Assert.Same(KAtlas.Load("Pics/icons"), holder.Atlas);

        var mesh = holder.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(2, mesh.PartCount);
        Assert.Equal(new[] { 2, 1, 3 }, mesh.GetTriangles(1));
        // The child names a primitive and not a resource, and gets the shared mesh instead of one
        // of its own.
        Assert.Same(PrimitiveMeshes.Get("Sphere"), holder.Transform.Find("Ball")!.SceneObject.GetComponent<MeshFilter>()!.Mesh);

        var materials = holder.GetComponent<MeshRenderer>()!.SharedMaterials;
        Assert.Equal("game", materials[0]!.Pack);
        // The bundle's material also looks up its own references in the bundle first, so it gets
        // the bundle's texture and not the built-in one of the same name.
        Assert.Same(bundle.LoadAsset<Texture>("Pics/hero"), materials[0]!.MainTexture);
        Assert.Same(Shaders.Find(Shaders.Unlit), materials[0]!.Shader);
        Assert.Equal(3000, materials[0]!.RenderQueue);
        Assert.Equal(new Color(1, 0, 0, 1), materials[0]!.Color);
        Assert.Equal(0.25f, materials[0]!.GetFloat("_Glossiness"));
        Assert.Same(BuiltIn.Load<Material>("Materials/shared"), materials[1]);

        // Data assets fill their references the same way as trees do: the icon is the sprite
        // object the holder already has, and the frames come from the built-in atlas in the order
        // the file lists them.
        var settings = bundle.LoadAsset<SpriteSettings>("Settings/Sprites")!;
        Assert.Same(holder.Sprite, settings.Icon);
        Assert.Equal(new[] { "coin", "gem" }, settings.Frames.Select(f => f.Name));
    }

    [Fact]
    public void UnloadingTheBundle_LeavesItsAssetsAbsentAndTheBuiltInsAlive()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        BuiltIn.UsePack(PackFixture.Pack(BuiltIns().Manifest, BuiltIns().Files));
        var game = Bundle();
        var bundle = ContentBundle.LoadFromFile(packs.Write("game", game.Manifest, game.Files))!;
        var holder = bundle.LoadAsset<ReferenceHolder>("Thing")!;
        // The clone shares its assets with the template it came from, so it shows what scene
        // objects are left holding when the bundle goes.
        var copy = Obj.Clone(holder.SceneObject).GetComponent<ReferenceHolder>()!;
        var material = copy.GetComponent<MeshRenderer>()!.SharedMaterials[0]!;
        var mesh = copy.GetComponent<MeshFilter>()!.Mesh!;

        bundle.Unload(unloadAssets: true);

        // The references are still set on the copy, but the assets behind them now read as not
        // alive.
        Assert.False(copy.Sprite!.IsAlive);
        Assert.False(material.IsAlive);
        Assert.False(mesh.IsAlive);
        Assert.False(copy.Surface!.IsAlive);
        // These two came from the built-in pack through the fallback, so unloading the bundle must
        // not touch them.
        Assert.True(copy.Sprites![0].IsAlive);
        Assert.True(copy.GetComponent<MeshRenderer>()!.SharedMaterials[1]!.IsAlive);
    }

    /// <summary>
    /// The cases differ in what is missing: the picture itself, one sprite of an existing atlas,
    /// the atlas of a picture that has none, and a template.
    /// </summary>
    [Theory]
    [InlineData("""{"Sprite": {"resource": "Pics/none"}}""", "'Sprite'", "Pics/none")]
    [InlineData("""{"Sprites": [{"resource": "Pics/plain"}, {"resource": "Pics/icons", "sprite": "star"}]}""", "'Sprites'", "star")]
    [InlineData("""{"Atlas": {"resource": "Pics/plain"}}""", "'Atlas'", "Pics/plain")]
    [InlineData("""{"Template": {"resource": "Nothing/Here"}}""", "'Template'", "Nothing/Here")]
    public void MissingNames_AreErrorLinesNamingTheTreeTheMemberAndTheName(string fields, string member, string missing)
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        using var log = CapturingLogSink.Attach();
        BuiltIn.UsePack(PackFixture.Pack(BuiltIns().Manifest, BuiltIns().Files));
        // In this raw string the doubled braces insert the case's fields, while single braces are
        // plain JSON.
        var game = new ReferenceFixture.Builder("game")
            .Text("Broken", "template", "Broken.tree.json",
                $$"""{"name": "Broken", "components": [{"type": "Platform.Tests.ContentFiles.ReferenceHolder", "fields": {{fields}}}]}""");
        var bundle = ContentBundle.LoadFromFile(packs.Write("game", game.Manifest, game.Files))!;

        // A missing reference does not stop the tree from loading. Exactly one error line must be
        // written, so the good entry beside a bad one adds none.
        Assert.NotNull(bundle.LoadAsset<ReferenceHolder>("Broken"));
        var line = Assert.Single(log.Texts(LogLevel.Error));
        Assert.Contains("Broken", line);
        Assert.Contains(member, line);
        Assert.Contains(missing, line);
    }

    [Theory]
    [InlineData("""{"Mesh": {"primitive": "Cone"}}""", "Cone")]
    [InlineData("""{"Mesh": {"resource": "Meshes/none"}}""", "Meshes/none")]
    public void MissingMeshes_AreErrorLinesNamingTheMeshAndLeaveTheFilterEmpty(string fields, string missing)
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        // An empty built-in pack ensures that the mesh name has nowhere to be found.
        BuiltIn.UsePack(PackFixture.Pack(new PackManifest { Name = "builtin" }, []));
        using var log = CapturingLogSink.Attach();
        // The tree is built straight from text without a bundle, so the second argument is the
        // only name the error line can give for it.
        var root = TreeFile.Instantiate($$"""{"name": "Bare", "components": [{"type": "Platform.Rendering.MeshFilter", "fields": {{fields}}}]}""", "Trees/Bare")!;

        Assert.Null(root.GetComponent<MeshFilter>()!.Mesh);
        var line = Assert.Single(log.Texts(LogLevel.Error));
        Assert.Contains("Trees/Bare", line);
        Assert.Contains("'Mesh'", line);
        Assert.Contains(missing, line);
    }

    [Fact]
    public void Material_WithAnUnknownShaderOrPicture_LoadsWithDefaultsAndErrorLines()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        // The material names a shader and a picture that do not exist, so both fallbacks are
        // tested in one load.
        var pack = new ReferenceFixture.Builder("builtin")
            .Text("Materials/odd", "material", "Materials/odd.mat.json",
                """{"shader": "No/Such", "textures": {"_MainTex": {"resource": "Pics/gone"}}, "colors": {"_Tint": [2, 1, 0.5]}}""");
        BuiltIn.UsePack(PackFixture.Pack(pack.Manifest, pack.Files));

        var material = BuiltIn.Load<Material>("Materials/odd")!;

        Assert.Same(Shaders.Default, material.Shader);
        Assert.Null(material.MainTexture);
        // The file gives three numbers, so alpha becomes 1, and the red value of 2 is kept without
        // being cut to 1.
        Assert.Equal(new Color(2, 1, 0.5f, 1), material.GetColor("_Tint"));
        Assert.Contains(log.Texts(LogLevel.Error), l => l.Contains("Materials/odd") && l.Contains("No/Such"));
        // The line names the place inside the material file as well as the missing picture.
        Assert.Contains(log.Texts(LogLevel.Error), l => l.Contains("textures._MainTex") && l.Contains("Pics/gone"));
        // The pack was installed through a static call, so it is taken out again here.
        BuiltIn.UsePack(null);
    }

    /// <summary>
    /// Describes the built-in pack. The hero picture has a sprite description and the icons an
    /// atlas description, while the plain one has neither, which gives the three ways a picture can
    /// load. Each call makes a new builder, so taking the manifest and the files from two calls
    /// still gives matching content.
    /// </summary>
    private static ReferenceFixture.Builder BuiltIns() => new ReferenceFixture.Builder("builtin")
        .Add("Pics/hero", "texture", "Pics/hero.png", ReferenceFixture.Png(16, 16, new Color32(255, 255, 255, 255)), "Pics/hero.sprite.json", ReferenceFixture.Hero)
        .Add("Pics/icons", "texture", "Pics/icons.png", ReferenceFixture.Png(16, 8, new Color32(0, 0, 255, 255)), "Pics/icons.atlas.json", ReferenceFixture.Icons)
        .Add("Pics/plain", "texture", "Pics/plain.png", ReferenceFixture.Png(4, 4, new Color32(0, 255, 0, 255)))
        .Text("Materials/shared", "material", "Materials/shared.mat.json", """{"colors": {"_Color": "#808080"}}""")
        .Text("Texts/hello", "text", "Texts/hello.txt", "from the built-ins");

    /// <summary>
    /// Describes the game bundle. It repeats Pics/hero and Texts/hello with a different size and
    /// text so that the winner can be told apart, and leaves out the icons, the plain picture and
    /// the shared material so that those must come from the built-ins.
    /// </summary>
    private static ReferenceFixture.Builder Bundle() => new ReferenceFixture.Builder("game")
        .Add("Pics/hero", "texture", "Pics/hero.png", ReferenceFixture.Png(32, 32, new Color32(255, 0, 0, 255)))
        .Text("Materials/red", "material", "Materials/red.mat.json",
            """{"shader": "Standard/Unlit", "renderQueue": 3000, "colors": {"_Color": "#FF0000"}, "floats": {"_Glossiness": 0.25}, "textures": {"_MainTex": {"resource": "Pics/hero"}}}""")
        .Text("Meshes/tri", "mesh", "Meshes/tri.mesh.json", ReferenceFixture.Triangle)
        .Text("Surfaces/ice", "surface", "Surfaces/ice.surface.json", """{"friction": 0.05, "bounciness": 0.1}""")
        .Text("Texts/hello", "text", "Texts/hello.txt", "from the bundle")
        .Text("Part", "template", "Part.tree.json", """{"name": "Part"}""")
        .Text("Thing", "template", "Thing.tree.json", Thing)
        .Text("Settings/Sprites", "data", "Settings/Sprites.asset.json",
            """{"type": "Platform.Tests.ContentFiles.SpriteSettings", "fields": {"Icon": {"resource": "Pics/hero"}, "Frames": [{"resource": "Pics/icons", "sprite": "coin"}, {"resource": "Pics/icons", "sprite": "gem"}]}}""");
}
