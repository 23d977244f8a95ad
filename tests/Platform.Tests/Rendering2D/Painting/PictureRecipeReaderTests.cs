/*
 * Checks how a JSON picture recipe is expanded into output names, read for one of those names, and
 * refused when a member is wrong. The two success tests share the Badge recipe, whose variants and
 * number range supply the names that Outputs lists and Read accepts. The failure test feeds one
 * damaged recipe per row and compares the exception's Member and Reason with what that row
 * expects. Bytes stands between the JSON text and the reader, which takes encoded bytes.
 */
using System.Text;
using Platform.Maths;
using Platform.Rendering2D.Painting;

namespace Platform.Tests.Rendering2D.Painting;

public class PictureRecipeReaderTests
{
    /// <summary>
    /// The red variant is empty and so keeps the base face colour, while blue replaces it. The
    /// first layer refers to that colour as $face and the second holds the {n} placeholder, so a
    /// single read shows whether both the variant and the number reached the layers.
    /// </summary>
    private const string Badge = """
        {
          "width": 16, "height": 16,
          "colors": { "face": "#ff0000" },
          "variants": { "red": {}, "blue": { "face": "#0000ff" } },
          "numbers": { "from": 1, "to": 3 },
          "layers": [ { "shape": "circle", "radius": 8, "fill": "$face" }, { "shape": "text", "text": "#{n}", "fill": "#fff" } ]
        }
        """;

    [Fact]
    public void Outputs_VariantsAndNumbers_GiveOnePictureEach()
    {
        // The comparison is ordered: variants run in the order they are written, and within each
        // the numbers run from 1 to 3 with both ends included, giving 2 x 3 = 6 names.
        Assert.Equal(["red_1", "red_2", "red_3", "blue_1", "blue_2", "blue_3"], PictureRecipeReader.Outputs(Bytes(Badge)));
    }

    [Fact]
    public void Read_Variant_TakesItsColoursAndNumber()
    {
        var recipe = PictureRecipeReader.Read(Bytes(Badge), "blue_2");

        // #0000ff is (0, 0, 1) once its channels are scaled to 0..1. Had the variant been ignored,
        // the base #ff0000 would give (1, 0, 0) and fail here.
        Assert.Equal(new Color(0, 0, 1), recipe.Layers[0].Fill!.Color);
        // Only {n} is replaced, so the leading # stays and "#{n}" becomes "#2" for the output
        // blue_2.
        Assert.Equal("#2", recipe.Layers[1].Text);
    }

    // Each bad member is named by its path from the recipe's top.
    [Theory]
    [InlineData("""{ "height": 8, "layers": [] }""", "width", "missing")]
    [InlineData("""{ "width": 5000, "height": 8, "layers": [] }""", "width", "1 to 2048")]
    [InlineData("""{ "width": 8, "height": 8 }""", "layers", "missing")]
    [InlineData("""{ "width": 8, "height": 8, "size": 3, "layers": [] }""", "size", "not a member")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "fill": "#fff" } ] }""", "layers[0].shape", "missing")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "blob", "fill": "#fff" } ] }""", "layers[0].shape", "'blob' is none of")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "rect", "fill": "#fff" }, { "shape": "rect", "fill": "#fff" }, { "shape": "circle", "radius": -2, "fill": "#fff" } ] }""", "layers[2].radius", "0.01 to")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "circle", "fill": "#fff" } ] }""", "layers[0].radius", "missing")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "circle", "radius": "big", "fill": "#fff" } ] }""", "layers[0].radius", "number")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "circle", "radius": 3, "tips": 5, "fill": "#fff" } ] }""", "layers[0].tips", "not a member of a circle layer")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "ring", "radius": 3, "innerRadius": 4, "fill": "#fff" } ] }""", "layers[0].innerRadius", "0 to 3")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "polygon", "points": [[0, 0], [1, 1]], "fill": "#fff" } ] }""", "layers[0].points", "3 to")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "polygon", "points": [[0, 0], [1, 1], [2]], "fill": "#fff" } ] }""", "layers[0].points[2]", "point")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "path", "path": "M 0 0 X 3", "fill": "#fff" } ] }""", "layers[0].path", "'X'")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "path", "path": "M 0 0 L 3", "fill": "#fff" } ] }""", "layers[0].path", "ends")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "rect", "fill": "red" } ] }""", "layers[0].fill", "colour")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "rect", "fill": "$accent" } ] }""", "layers[0].fill", "no colour 'accent'")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "rect", "fill": { "type": "conic", "colors": ["#fff"] } } ] }""", "layers[0].fill.type", "'conic'")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "rect", "fill": { "stops": [ { "at": 0.5, "color": "#fff" }, { "at": 0.2, "color": "#000" } ] } } ] }""", "layers[0].fill.stops[1].at", "below")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "rect", "outline": { "width": 0 } } ] }""", "layers[0].outline.width", "0.1 to 256")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "rect", "shadow": { "blur": -1 } } ] }""", "layers[0].shadow.blur", "0 to 256")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "rect" } ] }""", "layers[0]", "draws nothing")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "text", "fill": "#000" } ] }""", "layers[0].text", "missing")]
    [InlineData("""{ "width": 8, "height": 8, "layers": [ { "shape": "text", "text": "a", "align": "middle", "fill": "#000" } ] }""", "layers[0].align", "'middle'")]
    [InlineData("""{ "width": 8, "height": 8, "colors": { "a": "#fff" }, "variants": { "x": { "b": "#000" } }, "layers": [] }""", "variants.x.b", "not a member")]
    [InlineData("""{ "width": 8, "height": 8, "numbers": { "from": 5, "to": 1 }, "layers": [] }""", "numbers.to", "5 to")]
    public void Read_BadMember_IsNamedInTheError(string json, string member, string fragment)
    {
        // No output name is passed, since these recipes are refused whichever picture is wanted.
        // Assert.Throws accepts exactly this exception type, so a raw JSON or format exception
        // escaping the reader fails the row.
        var error = Assert.Throws<PictureRecipeException>(() => PictureRecipeReader.Read(Bytes(json)));

        // The path must match in full, with list positions counted from zero: a bad radius in the
        // third layer is layers[2].radius. A layer that draws nothing has no single bad member, so
        // the path stops at layers[0].
        Assert.Equal(member, error.Member);
        // Only a fragment is compared, which leaves the rest of the wording free to change. Some
        // fragments carry a limit taken from another member: a ring of radius 3 allows an
        // innerRadius of 0 to 3, and numbers starting at 5 need an end of at least 5.
        Assert.Contains(fragment, error.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so the reader's input starts directly at the opening
    /// brace.
    /// </summary>
    private static byte[] Bytes(string json) => Encoding.UTF8.GetBytes(json);
}
