/*
 * Checks how Lang.Parse turns text into keys and values, how S and F look them up, and how the
 * language flag picks the file. The parse cases fill a plain dictionary, while the lookups run
 * under a ShellHost with the shipped tables.
 */
using Platform.Content;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Language;

public class LangTests
{
    /// <summary>
    /// The first = splits the line, so x=y stays whole. Outer blanks and a carriage return are
    /// trimmed, a doubled backslash becomes one and a lone one at the end is dropped. For a
    /// repeated key the later line wins.
    /// </summary>
    [Theory]
    [InlineData("key=a\\nb", "key", "a\nb")]
    [InlineData("key=x=y", "key", "x=y")]
    [InlineData("=empty key", "", "empty key")]
    [InlineData("key=crlf\r", "key", "crlf")]
    [InlineData("  key=trimmed  ", "key", "trimmed")]
    [InlineData("key=a\\\\b", "key", "a\\b")]
    [InlineData("key=tab\\tend\\", "key", "tab\tend")]
    [InlineData("key=one\nkey=two", "key", "two")]
    public void Parse_Line_GivesValue(string text, string key, string value)
    {
        var table = new Dictionary<string, string>();

        Lang.Parse(text, table);

        Assert.Equal(value, table[key]);
    }

    [Theory]
    [InlineData("key=")]
    [InlineData("no sign here")]
    [InlineData("   ")]
    public void Parse_LineWithoutValue_IsSkipped(string text)
    {
        var table = new Dictionary<string, string>();

        Lang.Parse(text, table);

        Assert.Empty(table);
    }

    [Fact]
    public void S_MissingKey_GivesNull()
    {
        using var host = new ShellHost();

        // S gives null for an unknown key, whereas F returns the key itself and logs it.
        Assert.Null(Lang.S("no such key"));
        Assert.Equal("加载中……", Lang.S("Loading"));
    }

    [Fact]
    public void F_FormatsAndFallsBack()
    {
        using var host = new ShellHost();

        Assert.Equal("已游玩12秒", Lang.F("PlaySeconds", 12));
        Assert.Equal("missing", Lang.F("missing", 1));
        // Without arguments the text comes back unformatted; string.Format would throw on {0} with
        // nothing to fill it.
        Assert.Equal("已游玩{0}秒", Lang.F("PlaySeconds"));
        Assert.True(host.Log.Contains("no text for the key missing"));
    }

    [Fact]
    public void EnglishFlag_SelectsEnglishFile()
    {
        using var host = new ShellHost();
        SetLanguage.Instance.Language = true;

        Assert.Equal(Lang.EnglishFile, Lang.Instance.m_LanguageFile);
        Assert.Equal("Loading...", Lang.S("Loading"));
    }

    [Fact]
    public void ShippedTables_HoldTheSameKeys()
    {
        using var host = new ShellHost();
        var cn = new Dictionary<string, string>();
        var en = new Dictionary<string, string>();

        Lang.Parse(BuiltIn.Load<TextResource>(Lang.ChineseFile)!.Text, cn);
        Lang.Parse(BuiltIn.Load<TextResource>(Lang.EnglishFile)!.Text, en);

        // Two empty tables would also have equal keys, so this keeps the comparison below
        // meaningful.
        Assert.NotEmpty(cn);
        Assert.Equal(cn.Keys.Order(), en.Keys.Order());
    }
}
