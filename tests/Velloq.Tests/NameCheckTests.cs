/*
 * Pins the name rules from two sides: the static checks are tried against tables of inputs, and
 * the component is watched guarding a live input field in a headless host.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Widgets;

namespace Velloq.Tests;

public class NameCheckTests
{
    /// <summary>
    /// Length is counted in characters, not bytes: four times 雪球 is eight and passes, nine letters
    /// fail. The forbidden word is caught inside a longer one and in mixed case.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("abcdefgh", true)]
    [InlineData("abcdefghi", false)]
    [InlineData("雪球雪球雪球雪球", true)]
    [InlineData("ab cd", false)]
    [InlineData(" abc", false)]
    [InlineData("abc ", false)]
    [InlineData("xAdMinx", false)]
    public void Accepts_ShortNamesWithoutSpacesOrForbiddenWords(string name, bool accepted)
    {
        using var host = Host.CreateHeadless();
        Assert.Equal(accepted, CheckNameLengthScript.Accepts(name));
    }

    [Fact]
    public void ARefusedValue_PutsTheFieldBackToTheLastAcceptedName()
    {
        using var host = Host.CreateHeadless();
        var field = new SceneObject("Name").AddComponent<WInputField>();
        var check = field.SceneObject.AddComponent<CheckNameLengthScript>();
        check.inputField = field;
        host.RunFrames(1);

        field.Text = "snow";
        field.Text = "snow ball";
        Assert.Equal("snow", field.Text);
        field.Text = "snowballer";
        Assert.Equal("snow", field.Text);
        // Empty text passes the check, so it replaces "snow" as the kept name instead of being put
        // back.
        field.Text = string.Empty;
        Assert.Equal(string.Empty, check.name);
    }

    /// <summary>
    /// With the limit at 13, 雪球 is 6 UTF-8 bytes and stays 6, but 雪球雪球雪 is 15 bytes and so counts 5
    /// × 2 = 10.
    /// </summary>
    [Theory]
    [InlineData("abc", 3)]
    [InlineData("abcdefghijklmn", 14)]
    [InlineData("雪球", 6)]
    [InlineData("雪球雪球雪", 10)]
    [InlineData("雪球ab雪球", 10)]
    public void Stringformat_CountsBytesBelowTheLimit_ElseTwoForEachCommonCjkUnit(string text, int expected) =>
        Assert.Equal(expected, CheckNameLengthScript.stringformat(text, 13));
}
