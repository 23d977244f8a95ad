/*
 * Checks the text layout that FontService produces: quads, lines, sizes, wrapping, alignment and
 * the glyph atlas behind them. Tests take the service from a running headless host, with the
 * shipped fonts in use except where the lack of a font is the subject. They call Layout or Measure
 * and compare the result with the source string, the style or a second call. Line checks go
 * through each line's Start and Length, which index into the text that was passed in.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Tests.Rendering2D;

public class TextLayoutTests
{
    [Theory]
    [InlineData("Level 1")]
    [InlineData("资源加载中，请稍候")]
    [InlineData("第1关 Level 1")]
    public void Layout_LatinAndChinese_HasAQuadPerVisibleCharacterAndAPositiveSize(string text)
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();

        var layout = FontService.Of(host.Runtime).Layout(text, new TextStyle(32));

        Assert.NotNull(layout.Atlas);
        // A space takes up width but has no quad, so "Level 1" gives 6 quads for 7 characters.
        Assert.Equal(text.Count(c => c != ' '), layout.Quads.Count);
        Assert.True(layout.Width > 0 && layout.Height > 0);
        Assert.Single(layout.Lines);
        Assert.All(layout.Quads, q => Assert.True(q.Destination.Width > 0 && q.Source.Width > 0 && q.Destination.X >= -1));
        // Measure has to agree exactly with Layout, or a caller that reserves room with one and
        // draws with the other would be off.
        Assert.Equal(layout.Size, FontService.Of(host.Runtime).Measure(text, new TextStyle(32)));
    }

    [Fact]
    public void Layout_ChineseCharacters_AreAboutAnEmWideAndScaleWithTheSize()
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        var service = FontService.Of(host.Runtime);

        var small = service.Measure("资源加载中", new TextStyle(20));
        var large = service.Measure("资源加载中", new TextStyle(40));

        // Five characters at size 20 should be about 100 wide; 90 to 110 passes.
        Assert.InRange(small.X, 5 * 20 * 0.9f, 5 * 20 * 1.1f);
        Assert.Equal(small.X * 2, large.X, 2);
        Assert.Equal(small.Y * 2, large.Y, 2);
    }

    [Theory]
    [InlineData("The quick brown fox jumps over the lazy dog", 200, 24)]
    [InlineData("资源加载中，请稍候。游戏马上就要开始了，祝你玩得开心！", 150, 24)]
    [InlineData("第1关 Level 1 完成，获得金币 x20", 120, 20)]
    [InlineData("Supercalifragilisticexpialidocious", 90, 24)]
    public void Layout_WithABoxWidth_WrapsSoEveryLineFitsAndNoCharacterIsLost(string text, float box, float size)
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();

        var layout = FontService.Of(host.Runtime).Layout(text, new TextStyle(size) { MaxWidth = box });

        Assert.True(layout.Lines.Count > 1);
        // The lower bound of 1 rules out empty lines, which a wrapper could produce when one word
        // is wider than the box. The long single word in the last case must therefore be split
        // inside the word.
        Assert.All(layout.Lines, line => Assert.InRange(line.Width, 1, box + 0.01f));
        // Joining the lines' substrings must give back the text in order. Spaces are removed from
        // both sides, so the check does not depend on which line, if any, owns the space at a
        // break.
        Assert.Equal(text.Replace(" ", string.Empty), string.Concat(layout.Lines.Select(l => text.Substring(l.Start, l.Length))).Replace(" ", string.Empty));
        // A quad's edge may pass the box by a fifth of the size, 4.8 at size 24, because a glyph's
        // image can be wider than its advance. The line widths above get no such margin.
        Assert.All(layout.Quads, q => Assert.InRange(q.Destination.X + q.Destination.Width, 0, box + (size * 0.2f)));
        Assert.Equal(layout.Lines.Count * layout.LineHeight, layout.Height, 2);
    }

    [Fact]
    public void Layout_ChineseWrap_NeverStartsALineWithClosingPunctuation()
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        var service = FontService.Of(host.Runtime);
        const string text = "一二三四，五六七八。九十";
        var em = service.Measure("一", new TextStyle(20)).X;

        // Room for four characters: the comma would open the second line, so "四" moves down with it.
        var layout = service.Layout(text, new TextStyle(20) { MaxWidth = em * 4.5f });

        // The second line holds "四，五六", four characters, and "七" no longer fits. The third takes
        // "七八。九", with its full stop safely inside the line, which leaves "十" alone.
        Assert.Equal(["一二三", "四，五六", "七八。九", "十"], layout.Lines.Select(l => text.Substring(l.Start, l.Length)));
    }

    [Theory]
    [InlineData("ab", "a\u0007b")]
    public void Layout_ControlCharacter_DoesNotThrowTakesNoRoomAndDrawsNothing(string plain, string withMissing)
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        var service = FontService.Of(host.Runtime);

        var layout = service.Layout(withMissing, new TextStyle(30));

        // The control character sits between the two letters, so any advance given to it would
        // make this size differ from that of the plain text.
        Assert.Equal(service.Measure(plain, new TextStyle(30)), layout.Size);
        Assert.Equal(["a", "b"], layout.Quads.Select(q => char.ConvertFromUtf32(q.Codepoint)));
    }

    /// <summary>
    /// A line feed ends one line and opens another, so a trailing feed leaves an empty last line:
    /// "a\n" is 2 and "\n\n" is 3. Empty text is the exception with 0 lines, not 1. A carriage
    /// return and line feed together count as one break.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("a", 1)]
    [InlineData("a\nb", 2)]
    [InlineData("a\n", 2)]
    [InlineData("\n\n", 3)]
    [InlineData("a\r\nb", 2)]
    public void Layout_LineFeeds_EndLines(string text, int lines)
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();

        var layout = FontService.Of(host.Runtime).Layout(text, new TextStyle(16));

        Assert.Equal(lines, layout.Lines.Count);
        Assert.Equal(lines * layout.LineHeight, layout.Height, 2);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0)]
    [InlineData(TextAlignment.Center, 0.5f)]
    [InlineData(TextAlignment.Right, 1)]
    public void Layout_Alignment_PlacesEachLineInTheBox(TextAlignment alignment, float share)
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();

        var layout = FontService.Of(host.Runtime).Layout("wide line here\nshort", new TextStyle(20) { MaxWidth = 300, Alignment = alignment });

        Assert.All(layout.Lines, line => Assert.Equal((300 - line.Width) * share, line.X, 3));
    }

    [Fact]
    public void Layout_CharacterNotBaked_IsAddedToTheAtlasOnFirstUse()
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        var service = FontService.Of(host.Runtime);
        const int rare = 0x9F98; // 龘, outside the common set
        var atlas = service.AtlasFor(null);
        // The version is read before the layout call, since laying out the character is what
        // changes the texture. A rising version shows that the texture was altered after this
        // point.
        var version = atlas.Texture!.Version;

        var layout = service.Layout("龘", new TextStyle(24));

        Assert.Single(layout.Quads);
        Assert.True(atlas.Contains(rare));
        Assert.True(atlas.Texture.Version > version);
    }

    [Fact]
    public void FontRegistryReplace_DefaultFont_ChangesLayoutAndKeepsTheShippedChineseGlyphs()
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        var service = FontService.Of(host.Runtime);
        var before = service.Measure("Hello 你好", new TextStyle(20));
        var versionBefore = service.Version;
        var chineseOnly = Font.FromBytes(File.ReadAllBytes(Path.Combine(ShippedFonts.FontFolder, "DroidSansFallbackFull.ttf")), "Chinese only")!;

        FontRegistry.Replace(FontRegistry.DefaultName, chineseOnly);
        // This layout must be taken while the replacement is in place; the next call, with null,
        // puts the shipped default back.
        var replaced = service.Layout("Hello 你好", new TextStyle(20));
        FontRegistry.Replace(FontRegistry.DefaultName, null);

        Assert.True(service.Version > versionBefore);
        // Five Latin letters and two Chinese characters each get a quad, and the space gets none.
        Assert.Equal(7, replaced.Quads.Count);
        // Getting the first measurement again shows that no layout from the replacement font is
        // reused after the default returns.
        Assert.Equal(before, service.Measure("Hello 你好", new TextStyle(20)));
        Assert.Equal(FontService.LatinFontPath, FontRegistry.Default!.Name);
    }

    [Fact]
    public void TextDrawing_Layout_GivesTheBackendsTheSameQuadsAndReusesThemNextFrame()
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        var layout = FontService.Of(host.Runtime).Layout("分数 120", new TextStyle(28));

        // Layout is a nullable delegate that is called directly, so it must have been set by the
        // time a host is running and the service has been fetched.
        var run = TextDrawing.Layout!("分数 120", 28, null);

        Assert.NotNull(run);
        Assert.Same(layout.Atlas, run.Atlas);
        Assert.Equal(layout.Quads.Select(q => (q.Source, q.Destination)), run.Quads.Select(q => (q.Source, q.Destination)));
        Assert.Equal((layout.Width, layout.Height), (run.Width, run.Height));
        // Equal arguments give the same run object, not just an equal one, so repeated drawing of
        // unchanged text need not build its quads again.
        Assert.Same(run, TextDrawing.Layout("分数 120", 28, null));
    }

    [Fact]
    public void Layout_WithoutAnyFont_MeasuresByEstimateDrawsNothingAndSaysSo()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        // No shipped fonts are installed here, so the service has nothing to take glyphs from.
        var service = FontService.Of(host.Runtime);

        var layout = service.Layout("Hello 你好", new TextStyle(20) { MaxWidth = 60 });

        Assert.Null(layout.Atlas);
        Assert.Empty(layout.Quads);
        // Without glyphs the size is still positive and the box of 60 still wraps the text, so
        // code that depends on measurements keeps working.
        Assert.True(layout.Width > 0 && layout.Lines.Count > 1);
        Assert.Null(TextDrawing.Layout!("Hello", 20, null));
        Assert.True(log.Contains(FontService.LatinFontPath, LogLevel.Warning));
    }
}
