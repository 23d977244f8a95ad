/*
 * Tables raw game lists against what Normalize returns: entries are trimmed, invalid ones dropped,
 * duplicates kept, the result cut to eight, and null given when nothing valid remains.
 */
using Shell.Startup;

namespace Shell.Tests.Startup;

public class GameListTests
{
    [Theory]
    [InlineData("1,2,3,4,5,7,8,9", "1,2,3,4,5,7,8,9")]
    [InlineData("9", "9")]
    [InlineData(" 1, 5 ,x,10,0,-2,6", "1,5,6")]
    [InlineData("1,2,3,4,5,7,8,9,1,2", "1,2,3,4,5,7,8,9")]
    [InlineData("2,2", "2,2")]
    [InlineData("a", null)]
    [InlineData("10", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Normalize_KeepsValidGamesUpToTheSlots(string? text, string? stored)
    {
        Assert.Equal(stored, GameList.Normalize(text));
    }
}
