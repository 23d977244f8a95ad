/*
 * Feeds simulated touches to the game and checks which drags move the ball, judged by the number
 * of cubes painted. Drag gives one touch position per frame, so its step is the finger's speed in
 * pixels a frame.
 */
using Platform.Input;
using Platform.Maths;

using Platform.Core;

namespace Frimbo.Tests;

public class SwipeTests
{
    private static void Drag(HubHost hub, Vector2 perFrame, int frames)
    {
        var at = new Vector2(270, 480);
        InputSim.Touch(0, TouchPhase.Began, at);
        hub.Step();
        for (var i = 0; i < frames; i++)
        {
            at += perFrame;
            InputSim.Touch(0, TouchPhase.Moved, at);
            hub.Step();
        }

        InputSim.Touch(0, TouchPhase.Ended, at);
        // Leaves the ball time to finish its roll before the cubes are counted.
        hub.Step(20);
    }

    // From the start of the guide level, right paints the top row (5 cubes) and down the left column (4).
    [Theory]
    [InlineData(40f, 0f, 6, 5)]
    [InlineData(0f, -40f, 6, 4)]
    [InlineData(30f, 30f, 6, 0)]
    [InlineData(4f, 0f, 60, 0)]
    public void ASwipe_MovesTheBallOnlyWhenStraightAndFastEnough(float dx, float dy, int frames, int painted)
    {
        using var hub = FrimboHub.InLevel(0);

        Drag(hub, new Vector2(dx, dy), frames);

        Assert.Equal(painted, GameManager_Frimbo.Instance!.coveredarea);
    }

    [Fact]
    public void WhileNoLevelIsPlayed_ThePointerIsNotSampled_AndTheLastSpeedIsKept()
    {
        using var hub = FrimboHub.InLevel(0);
        var swipes = World.FindFirst<SwipeManager>()!;
        Drag(hub, new Vector2(40, 0), 6);
        Assert.True(swipes.canMove);
        var start = swipes.fingerStart;

        GameManager_Frimbo.isPlaying = false;
        // So slow a drag would not count as a swipe during play, so canMove staying true shows
        // that nothing was sampled.
        Drag(hub, new Vector2(2, 0), 10);

        Assert.True(swipes.canMove);
        Assert.Equal(start, swipes.fingerStart);
    }
}
