/*
 * Checks the name filter against the shipped word list, and checks that Load keeps comment lines
 * and empty pieces out of it.
 */
using Kestrane;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Language;

public class ForbiddenWordsTests
{
    /// <summary>
    /// Words match inside longer names and in any case, but a space within the word prevents the
    /// match. A null name is not forbidden.
    /// </summary>
    [Theory]
    [InlineData("SuperADMIN", true)]
    [InlineData("ad min", false)]
    [InlineData("我是管理员", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("小明", false)]
    public void IsForbidden_ShippedList(string? name, bool forbidden)
    {
        using var host = new ShellHost();

        Assert.Equal(forbidden, ForbiddenWords.isForbidden(name));
    }

    [Fact]
    public void Load_CommentLinesAddNothing_AndPiecesAreTrimmed()
    {
        using var host = new ShellHost();

        ForbiddenWords.Load();

        Assert.DoesNotContain(ForbiddenWords.words, w => w.StartsWith("--", StringComparison.Ordinal));
        Assert.Contains("moderator", ForbiddenWords.words);
        // An empty word would be found in every name.
        Assert.DoesNotContain(string.Empty, ForbiddenWords.words);
    }
}
