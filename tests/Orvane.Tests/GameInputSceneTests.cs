/*
 * Launches the game to its menu and compares the input bindings stored in the scene, in order, as
 * text; the swipe rows show two spaces where an axis name would stand.
 */
namespace Orvane.Tests;

public sealed class GameInputSceneTests
{
    [Fact]
    public void TheMenuScenesInput_ReadsBothAxes_TheFireButton_AndSwipesUpAndDown()
    {
        using var game = new GameHost();
        var input = GameHost.Find<GameInput>();
        Assert.Equal(
            ["Horizontal Vector Horizontal None", "Vertical Vector Vertical None", "Attack Button Fire1 None", "Up None  SwipeUp", "Down None  SwipeDown"],
            input.inputConfigs.Select(c => $"{c.input} {c.axisInput} {c.axisName} {c.swipeInput}"));
        Assert.Same(GameHost.Find<TouchInput>(), input.touchInput);
    }
}
