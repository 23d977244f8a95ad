/*
 * Tests line breaking twice: directly through UiTextLines.Break with a made-up measure, and
 * through a drawn text object whose lines a DrawSpy collects.
 */
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public sealed class TextWrapTests
{
    /// <summary>
    /// At ten units a character, a width of 70 holds the seven of "one two". A word longer than the
    /// line is cut, so "abcdefghij" at 40 gives four, four and two. Chinese text may break between
    /// characters without a space, while None still obeys a line feed.
    /// </summary>
    [Theory]
    [InlineData("one two three", UiTextWrap.Word, 70, new[] { "one two", "three" })]
    [InlineData("one two three", UiTextWrap.Character, 70, new[] { "one two", "three" })]
    [InlineData("abcdefghij", UiTextWrap.Word, 40, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one two", UiTextWrap.None, 30, new[] { "one two" })]
    [InlineData("ab\ncd", UiTextWrap.None, 30, new[] { "ab", "cd" })]
    [InlineData("今天天气很好", UiTextWrap.Word, 40, new[] { "今天天气", "很好" })]
    [InlineData("abc 今天天气", UiTextWrap.Word, 60, new[] { "abc 今天", "天气" })]
    public void Break_TextWiderThanTheWidth_WrapsWhereTheModeAllows(string text, UiTextWrap wrap, float width, string[] expected)
    {
        // Every character is ten units wide.
        Assert.Equal(expected, UiTextLines.Break(text, width, wrap, s => s.Length * 10));
    }

    [Fact]
    public void Draw_WrappingText_DrawsOneLineEach()
    {
        using var fixture = new ToolkitFixture();
        UiPackage.AddFromText("UI/Note", """
            { package: "Note", components: { A: { width: 640, height: 400, children: [
              { type: "text", name: "t", width: 120, height: 200, fontSize: 20, wrap: "word", text: "一二三四五六七八九十一二三四五六七八九十" } ] } } }
            """);
        var note = UiPackage.Create("Note", "A")!;
        UiRoot.Instance.AddChild(note);
        var spy = new DrawSpy();

        Platform.Toolkit.UiStage.Of(Platform.Core.Runtime.Current).Draw(spy);

        Assert.True(spy.Texts.Count > 1);
        // The lines are joined without a separator, so a character lost, doubled or moved by the
        // wrapping would show.
        Assert.Equal("一二三四五六七八九十一二三四五六七八九十", string.Concat(spy.Texts));
    }
}
