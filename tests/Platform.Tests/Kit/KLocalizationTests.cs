/*
 * Checks how KLocalization reads a CSV table, chooses a language and feeds the labels that carry a
 * KLocalize. The table and language are reached through static members, so each test creates a
 * host and loads the table before looking anything up. Localized puts the label and its KLocalize
 * on one object.
 */
using System.Text;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Kit;

namespace Platform.Tests.Kit;

public class KLocalizationTests
{
    /// <summary>
    /// Quoting keeps the comma inside the English text of pu_exit, and a doubled quote stands for
    /// one. The row only_en ends in a comma, so its Chinese text is empty and Get falls back to the
    /// key.
    /// </summary>
    private const string Csv = "KEY,English,Chinese\nhello,Hello,你好\n\"pu_exit\",\"Quit, really?\",\"确定\"\"退出\"\"\"\nonly_en,Only,\n";

    [Fact]
    public void Get_MissingKeyOrEmptyText_ReturnsTheKey()
    {
        using var host = Host.CreateHeadless();
        KLocalization.LoadCsv(Encoding.UTF8.GetBytes(Csv));

        KLocalization.Language = "Chinese";

        Assert.Equal(new[] { "English", "Chinese" }, KLocalization.Languages);
        Assert.Equal("确定\"退出\"", KLocalization.Get("pu_exit"));
        Assert.Equal("nope", KLocalization.Get("nope"));
        Assert.Equal("only_en", KLocalization.Get("only_en"));
    }

    [Fact]
    public void SwitchingLanguage_RelocalizesLiveLabels_AndDisabledOnesWhenShownAgain()
    {
        using var host = Host.CreateHeadless();
        KLocalization.LoadCsv(Encoding.UTF8.GetBytes(Csv));
        var live = Localized("Live", "hello");
        var hidden = Localized("Hidden", "pu_exit");
        hidden.SceneObject.SetActive(false);

        KLocalization.Language = "Chinese";

        Assert.Equal("你好", live.Text);
        // Switching the language passes over the inactive label; activating it brings the new
        // text, with no frame stepped in between.
        Assert.Equal("Quit, really?", hidden.Text);
        hidden.SceneObject.SetActive(true);
        Assert.Equal("确定\"退出\"", hidden.Text);
    }

    [Fact]
    public void UnknownLanguage_OrTableWithoutKeyHeader_KeepsWhatWasThere()
    {
        using var host = Host.CreateHeadless();
        using var capture = CapturingLogSink.Attach();
        // A byte order mark now precedes KEY, and the header must still be recognised for hello to
        // be found below.
        KLocalization.LoadCsv(Encoding.UTF8.GetBytes("\uFEFF" + Csv));

        KLocalization.Language = "Klingon";
        // Without a KEY column the load returns false and the earlier table stays, so hello still
        // gives Hello and not Hi.
        var taken = KLocalization.LoadCsv(Encoding.UTF8.GetBytes("ID,English\nhello,Hi\n"));

        Assert.False(taken);
        Assert.Equal("English", KLocalization.Language);
        Assert.Equal("Hello", KLocalization.Get("hello"));
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error);
    }

    private static KLabel Localized(string name, string key)
    {
        var obj = new SceneObject(name);
        var label = obj.AddComponent<KLabel>();
        obj.AddComponent<KLocalize>().Key = key;
        return label;
    }
}
