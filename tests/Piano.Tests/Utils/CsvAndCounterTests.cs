/*
 * Covers the small helpers: the CSV reader, the static Counter, accent removal, file names from
 * URLs and Unix time. Most are plain input and output tables. The Counter tests need a PianoHost,
 * and since its totals are static they also check that nothing passes from one run to the next.
 */
using Savo.Lorwen;

namespace Piano.Tests.Utils;

public sealed class CsvAndCounterTests
{
    /// <summary>
    /// Fields are joined with "|" to compare them. A doubled quote inside quotes stands for one
    /// quote, and commas and line breaks there are kept. A line break at the end adds no line, an
    /// empty line in the middle still gets its call, and a trailing comma yields an empty last
    /// field.
    /// </summary>
    [Theory]
    [InlineData("a,\"b,c\"\"d\",e", new[] { "a|b,c\"d|e" })]
    [InlineData("a,b\r\nc,d\r\n", new[] { "a|b", "c|d" })]
    [InlineData("a,b\nc,d\n", new[] { "a|b", "c|d" })]
    [InlineData("x\n\ny", new[] { "x", "", "y" })]
    [InlineData("\"multi\nline\",z", new[] { "multi\nline|z" })]
    [InlineData("a,\"q\"", new[] { "a|q" })]
    [InlineData("a,", new[] { "a|" })]
    public void LoadFromString_SplitsLinesAndFields(string text, string[] expected)
    {
        var lines = new List<string>();
        var indexes = new List<int>();
        CSVReader.LoadFromString(text, (index, fields) =>
        {
            indexes.Add(index);
            lines.Add(string.Join("|", fields));
        });

        Assert.Equal(expected, lines);
        Assert.Equal(Enumerable.Range(0, expected.Length), indexes);
    }

    [Fact]
    public void LoadFromString_OfEmptyText_DeliversNothing()
    {
        var calls = 0;
        CSVReader.LoadFromString(string.Empty, (_, _) => calls++);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Counter_CountsFromCleared_AndNotesKeepTheLastScore()
    {
        using var host = new PianoHost();
        Counter.Clear();
        // Count returns the new total, hence 1, 2, 3. A key that was not counted reads as 0.
        Assert.Equal([1, 2, 3], new[] { Counter.Count(Counter.KeyStar, 1), Counter.Count(Counter.KeyStar, 1), Counter.Count(Counter.KeyStar, 1) });
        Assert.Equal(0, Counter.GetQuantity(Counter.KeyCrown));
        Counter.AddNote("n1", 5);
        Counter.AddNote("n1", 9);
        Assert.Equal(9, Counter.note!["n1"]);
        // The second score for "n1" replaces the first, yet both AddNote calls add to bad.
        Assert.Equal(2, Counter.bad);
        Counter.Clear();
        Assert.Equal(0, Counter.bad);
        Assert.Equal(0, Counter.GetQuantity(Counter.KeyStar));
    }

    [Fact]
    public void Counter_StartsEmptyInANewRun()
    {
        // The first host must be disposed before the next is created, as the 40 has to be gone in
        // a new run within the same process.
        using (new PianoHost())
        {
            Counter.Count(Counter.KeyScore, 40);
        }

        using var next = new PianoHost();
        Assert.Equal(0, Counter.GetQuantity(Counter.KeyScore));
    }

    /// <summary>
    /// "đ" has no Unicode decomposition, so stripping combining marks alone would leave it
    /// unchanged. Case is kept: "Ỹ" becomes "Y".
    /// </summary>
    [Theory]
    [InlineData("đà Ỹ", "da Y")]
    [InlineData("Tiếng Việt", "Tieng Viet")]
    [InlineData("plain", "plain")]
    public void Sanitize_ReplacesAccentedLettersByTheirBase(string text, string expected) => Assert.Equal(expected, text.Sanitize());

    [Theory]
    [InlineData("http://host/b/c.bytes", "/c.bytes")]
    [InlineData("", "")]
    [InlineData("noslash", "noslash")]
    public void ExtractFileNameFromURL_KeepsTheLastSlash(string url, string expected) =>
        Assert.Equal(expected, AssetDownloader.ExtractFileNameFromURL(url));

    /// <summary>
    /// The negative value lies before the epoch, and the fractions show that parts of a second
    /// survive both ways.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(1767225600.5)]
    [InlineData(-3600.25)]
    public void UnixTimeStamp_RoundTrips(double seconds) =>
        Assert.Equal(seconds, TimeHelper.DateTimeToUnixTimeStamp(TimeHelper.UnixTimeStampToDateTime(seconds)), 6);
}
