/*
 * Checks how KMarkup.Parse splits text with bracketed colour tags into coloured runs, and that
 * KLabel starts from its own colour. Expected runs are written as text@RRGGBBAA, with Hex turning
 * each colour back into digits.
 */
using Platform.Kit;
using Platform.Maths;

namespace Platform.Tests.Kit;

public class KMarkupTests
{
    [Theory]
    [InlineData("[4E4E4EFF]a[FF6347]{0}[-]b", "a@4E4E4EFF|{0}@FF6347FF|b@4E4E4EFF")]
    [InlineData("plain", "plain@FFFFFFFF")]
    [InlineData("[FF0000]r[00FF00]g[-]r2[-]w", "r@FF0000FF|g@00FF00FF|r2@FF0000FF|w@FFFFFFFF")]
    [InlineData("[-][-]x", "x@FFFFFFFF")]
    [InlineData("[12345G]x", "[12345G]x@FFFFFFFF")]
    [InlineData("[FF00]x", "[FF00]x@FFFFFFFF")]
    [InlineData("a[FF0000", "a[FF0000@FFFFFFFF")]
    [InlineData("[00000080]half", "half@00000080")]
    [InlineData("[b]bold[/b]", "[b]bold[/b]@FFFFFFFF")]
    [InlineData("[FF0000][-]", "")]
    public void Parse_MarkupTable_GivesColouredRuns(string text, string expected)
    {
        // A tag opens a colour and [-] returns to the one before it: r2 is red again after the
        // green g, and w is back to the white passed here. A surplus [-] changes nothing. Brackets
        // with a non-hex digit, four digits or no closing bracket stay as text, and tags without
        // text give no run.
        var runs = KMarkup.Parse(text, Color.White);

        Assert.Equal(expected, string.Join("|", runs.Select(r => $"{r.Text}@{Hex(r.Color)}")));
    }

    [Fact]
    public void SixDigitTag_KeepsTheAlphaOfTheColourBelow()
    {
        var runs = KMarkup.Parse("[FF0000]x", new Color(1, 1, 1, 0.5f));

        Assert.Equal(0.5f, runs[0].Color.A, 3);
    }

    [Fact]
    public void Label_UntaggedTextTakesTheWidgetColour()
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        var label = new Platform.Core.SceneObject("L").AddComponent<KLabel>();
        label.Color = new Color(0, 0, 1);
        label.Text = "a[FF0000]b";

        Assert.Equal(new[] { "a@0000FFFF", "b@FF0000FF" }, label.Runs.Select(r => $"{r.Text}@{Hex(r.Color)}"));
        Assert.Equal("ab", KMarkup.Strip(label.Text));
    }

    /// <summary>
    /// Rounds because a byte divided by 255 and multiplied back can land just under the whole
    /// number, which a bare cast would cut to one less.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
}
