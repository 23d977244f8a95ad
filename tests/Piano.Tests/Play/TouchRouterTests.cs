/*
 * Checks the table by which TouchRouter.Route turns the game state and the name of the touched
 * object into a target. The same name gives a different answer in another state, so allowed cases
 * are paired with refused ones, and a refusal is None rather than an exception.
 */
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class TouchRouterTests
{
    /// <summary>
    /// "Simple_Buffer" shows that a capital first letter still matches Simple; an unlisted name
    /// such as "background" and a null hit both give None.
    /// </summary>
    [Theory]
    [InlineData(GameState.Initialized, "start", TouchTarget.Start)]
    [InlineData(GameState.Playing, "start", TouchTarget.None)]
    [InlineData(GameState.Continue, "startAgain", TouchTarget.StartAgain)]
    [InlineData(GameState.Playing, "startAgain", TouchTarget.None)]
    [InlineData(GameState.Playing, "simple_3", TouchTarget.Simple)]
    [InlineData(GameState.AutoPlay, "Simple_Buffer", TouchTarget.Simple)]
    [InlineData(GameState.GameOver, "simple_3", TouchTarget.None)]
    [InlineData(GameState.Initialized, "simple_0", TouchTarget.None)]
    [InlineData(GameState.Playing, "multi_buffer", TouchTarget.Multi)]
    [InlineData(GameState.Continue, "multi_2", TouchTarget.None)]
    [InlineData(GameState.Playing, "bonus", TouchTarget.Bonus)]
    [InlineData(GameState.Continue, "bonus", TouchTarget.None)]
    [InlineData(GameState.Playing, "background", TouchTarget.None)]
    [InlineData(GameState.Playing, null, TouchTarget.None)]
    public void ATouch_ActsOnlyOnWhatTheStateAllows(GameState state, string? hit, TouchTarget expected)
    {
        Assert.Equal(expected, TouchRouter.Route(state, hit));
    }
}
