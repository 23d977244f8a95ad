/*
 * Checks picture recipes, JSON files that describe layers to be painted, through both ways of
 * using them: the content build, which packs the painted pictures as PNG textures, and the preview
 * command, which writes one picture to a given file. Good recipes are decoded again and checked by
 * size and pixel; bad ones must name the member at fault. Recipes with text need a font in the
 * content tree, which WithFonts copies from the repository, so those tests depend on running
 * somewhere below its root.
 */
using ContentBuild;
using Platform.Rendering;
using Tools.Tests.Fixtures;

namespace Tools.Tests.ContentBuild;

public sealed class PictureBuildTests
{
    /// <summary>
    /// One recipe, two pictures: blue changes nothing and keeps the face colour from "colors",
    /// while green overrides it. "$face" in the layer picks up whichever value applies.
    /// </summary>
    private const string Button = """
        {
          "width": 48, "height": 24,
          "colors": { "face": "#3a7bd5" },
          "variants": { "blue": {}, "green": { "face": "#2fae5a" } },
          "layers": [ { "shape": "roundrect", "radius": 8, "fill": "$face", "shadow": { "y": 2, "blur": 3 } } ]
        }
        """;

    /// <summary>
    /// The numbers 0 to 1 give one picture each, with {n} replaced by the number in the text layer.
    /// The text is white and the circle is not, which the preview test relies on.
    /// </summary>
    private const string Badge = """
        { "width": 32, "height": 32, "numbers": { "from": 0, "to": 1 },
          "layers": [ { "shape": "circle", "radius": 15, "fill": "#ff5a5f" }, { "shape": "text", "text": "{n}", "size": 20, "fill": "#ffffff" } ] }
        """;

    [Fact]
    public void Build_PictureRecipe_PacksEachPictureItGivesAsATexture()
    {
        using var folder = new ContentFolder()
            .Add("demo/Bundle/bundle.json", """{ "name": "demo", "file": "demo" }""")
            .Add("demo/Bundle/Pictures/button.picture.json", Button)
            .Add("shell/Resources/Pictures/plain.picture.json", """{ "width": 4, "height": 2, "layers": [ { "shape": "rect", "fill": "#000" } ] }""");

        var result = folder.Build();

        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        var bundle = folder.ReadPack("StreamingAssets/demo.cbundle");
        // The variant name is added to the recipe's name after an underscore, and the PNGs take
        // the place of the recipe in the pack.
        Assert.Equal(
            [("Pictures/button_blue", "texture", "Pictures/button_blue.png"), ("Pictures/button_green", "texture", "Pictures/button_green.png")],
            bundle.Manifest.Assets.Select(a => (a.Name, a.Kind, a.File)));
        var green = Texture.FromPng(bundle.ReadFile("Pictures/button_green.png"))!;
        Assert.Equal((48, 24), (green.Width, green.Height));
        // Pixels are stored row by row, so this is row 10, column 24: index 10 * 48 + 24 = 504,
        // well inside the button. Green 0xae comes from the override #2fae5a; the default face has
        // 0x7b there.
        Assert.Equal((byte)0xae, green.Pixels[(10 * 48) + 24].G);
        var plain = Assert.Single(folder.ReadPack(ContentBuilder.BuiltInPackFile).Manifest.Assets);
        // Without variants or numbers, the picture keeps the recipe's plain name.
        Assert.Equal(("Pictures/plain", "Pictures/plain.png"), (plain.Name, plain.File));
    }

    [Fact]
    public void Build_RecipeWithText_SetsItInTheShippedFontsAndGivesTheSameBytesTwice()
    {
        // Each call uses a fresh folder that is disposed on return, so the two results share no
        // files and equal bytes mean that painting and packing are repeatable.
        byte[] Build()
        {
            using var folder = WithFonts(new ContentFolder()).Add("shell/Resources/badge.picture.json", Badge);
            var result = folder.Build();
            Assert.True(result.Succeeded, string.Join("\n", result.Errors));
            return folder.PackBytes(ContentBuilder.BuiltInPackFile);
        }

        Assert.Equal(Build(), Build());
    }

    // The file and the member at fault are both in the error.
    [Theory]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "rect", "fill": "#fff" }, { "shape": "rect", "fill": "#fff" }, { "shape": "circle", "radius": -1, "fill": "#fff" } ] }""", "layers[2].radius")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "star", "radius": 3, "tips": 2, "fill": "#fff" } ] }""", "layers[0].tips")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "rect", "fill": { "type": "linear", "colors": [] } } ] }""", "layers[0].fill.colors")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "text", "text": "Hi", "font": "Missing", "fill": "#000" } ] }""", "layers[0].font")]
    [InlineData("""{ "width": 0, "height": 8, "layers": [] }""", "width")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "rect" "fill": "#fff" } ] }""", "not valid JSON")]
    public void Build_BadRecipe_FailsNamingTheFileAndTheMember(string recipe, string member)
    {
        // The font is supplied so that the row asking for "Missing" fails on the name it gives,
        // not because the content has no fonts.
        using var folder = WithFonts(new ContentFolder()).Add("shell/Resources/Pictures/bad.picture.json", recipe);

        var result = folder.Build();

        Assert.False(result.Succeeded);
        var error = Assert.Single(result.Errors).ToString();
        Assert.Contains("bad.picture.json", error, StringComparison.Ordinal);
        Assert.Contains(member, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Preview_WritesThePictureAsPng()
    {
        using var folder = WithFonts(new ContentFolder()).Add("shell/Resources/badge.picture.json", Badge);
        var png = Path.Combine(folder.Out, "badge.png");
        var output = new StringWriter();
        var errors = new StringWriter();

        // The arguments after "preview" are the recipe, the PNG to write and the picture to paint,
        // here the badge numbered 1.
        var exitCode = Program.Run(["preview", folder.PathOf("shell/Resources/badge.picture.json"), png, "1"], output, errors);

        Assert.Equal(0, exitCode);
        Assert.Equal(string.Empty, errors.ToString());
        var picture = Texture.FromPng(File.ReadAllBytes(png))!;
        Assert.Equal((32, 32), (picture.Width, picture.Height));
        // An opaque white pixel can only come from the digit, since the circle's colour is
        // #ff5a5f. This proves that the text was painted, not just the shape below it.
        Assert.Contains(picture.Pixels, p => p.R == 255 && p.G == 255 && p.B == 255 && p.A == 255);
    }

    /// <summary>
    /// The first row is a ring that lacks its inner radius; the second is a good recipe asked for a
    /// variant it does not define.
    /// </summary>
    [Theory]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "ring", "radius": 3, "fill": "#fff" } ] }""", "", "layers[0].innerRadius")]
    [InlineData(Button, "red", "no picture 'red'")]
    public void Preview_BadRecipeOrPicture_FailsAndWritesNothing(string recipe, string picture, string expected)
    {
        using var folder = new ContentFolder().Add("shell/Resources/x.picture.json", recipe);
        var png = Path.Combine(folder.Out, "x.png");
        var errors = new StringWriter();
        // A zero-length picture name stands for leaving the last argument out, so that row runs
        // the short form of the command.
        string[] args = picture.Length == 0 ? ["preview", folder.PathOf("shell/Resources/x.picture.json"), png] : ["preview", folder.PathOf("shell/Resources/x.picture.json"), png, picture];

        var exitCode = Program.Run(args, new StringWriter(), errors);

        Assert.Equal(1, exitCode);
        Assert.Contains(expected, errors.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(png));
    }

    /// <summary>
    /// Copies the font file into the test's own content tree at the path it has in the repository,
    /// and returns the folder so that calls can be chained.
    /// </summary>
    private static ContentFolder WithFonts(ContentFolder folder)
    {
        var fonts = Path.Combine(RepositoryRoot(), "content", "platform", "Resources", "Fonts", "OpenSans-Regular.ttf");
        return folder.Add("platform/Resources/Fonts/OpenSans-Regular.ttf", File.ReadAllBytes(fonts));
    }

    /// <summary>
    /// Walks up from the test output until a folder holds the solution file. Parent is null above
    /// the drive's root, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Collection.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (with Collection.sln) is not above the test output.");
    }
}
