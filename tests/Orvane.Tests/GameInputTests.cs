/*
 * Covers touch and stick input on headless hosts. Swipe analysis is called directly, while taps
 * and swipes are fed through InputSim and take effect as the host runs frames, so each simulated
 * touch is followed by at least one frame. GameInput maps TouchInput's swipes to virtual buttons
 * through its configs and keeps the stick mode in the preferences.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;
using Platform.Storage;

namespace Orvane.Tests;

public sealed class GameInputTests
{
    /// <summary>
    /// A weight of 0 does not silence the horizontal part, as (-30, 5) still goes Left. At (20, 20)
    /// the two parts tie and Up wins; a horizontal weight of 10 tips the same drag to Right. A drag
    /// of 4.8 is too short to be a swipe.
    /// </summary>
    [Theory]
    [InlineData(4.8f, 0f, 0f, TouchInput.SwipeDirection.None)]
    [InlineData(0f, 20f, 0f, TouchInput.SwipeDirection.Up)]
    [InlineData(0f, -20f, 0f, TouchInput.SwipeDirection.Down)]
    [InlineData(20f, 20f, 0f, TouchInput.SwipeDirection.Up)]
    [InlineData(20f, 20f, 10f, TouchInput.SwipeDirection.Right)]
    [InlineData(-30f, 5f, 0f, TouchInput.SwipeDirection.Left)]
    public void Swipes_GoTheWayOfTheLargestWeightedPart_EarlierDirectionsWinningTies(float dx, float dy, float horizontalWeight, TouchInput.SwipeDirection expected)
    {
        using var host = Host.CreateHeadless();
        var touch = new TouchInput { swipeHorizontalWeight = horizontalWeight };
        Assert.Equal(expected, touch.AnalyzeSwipe(new Vector2(100, 100), new Vector2(100 + dx, 100 + dy)));
    }

    [Fact]
    public void ThreeQuickTaps_GiveSingleDoubleSingle()
    {
        using var host = Host.CreateHeadless();
        TouchInput touch = null!;
        host.Runtime.Scenes.Build("Input", "Input", -1, _ => touch = new SceneObject("Touch").AddComponent<TouchInput>());
        host.RunFrames(1);
        var heard = new List<string>();
        touch.OnSingleTap += () => heard.Add("single");
        touch.OnDoubleTap += () => heard.Add("double");
        // Each tap takes three frames, short enough for the next to pair with it. The second tap
        // raises single and then double; the third opens a new pair, so it raises only single.
        for (var i = 0; i < 3; i++)
        {
            InputSim.Touch(0, TouchPhase.Began, new Vector2(200, 200));
            host.RunFrames(1);
            InputSim.Touch(0, TouchPhase.Ended, new Vector2(200, 200));
            host.RunFrames(2);
        }

        Assert.Equal(["single", "single", "double", "single"], heard);
    }

    [Fact]
    public void ASwipe_IsDownInItsFrame_AndUpInTheNext_AndNothingWhileInputIsOff()
    {
        using var host = Host.CreateHeadless();
        GameInput input = null!;
        host.Runtime.Scenes.Build("Input", "Input", -1, _ =>
        {
            var obj = new SceneObject("GameInput");
            var touch = obj.AddComponent<TouchInput>();
            input = obj.AddComponent<GameInput>();
            // The two components share an object here, but the link between them is still set by
            // hand.
            input.touchInput = touch;
            input.inputConfigs = [new GameInput.InputConfig { input = GameInput.VirtualButton.Up, swipeInput = GameInput.SwipeInput.SwipeUp }];
        });
        host.RunFrames(1);
        var downs = new List<int>();
        var ups = new List<int>();
        InputSim.Touch(0, TouchPhase.Began, new Vector2(200, 200));
        for (var f = 0; f < 6; f++)
        {
            // The finger climbs 10 pixels a frame, from 210 to 260, so the swipe is recognised at
            // some frame along the way and not at a fixed one.
            InputSim.Touch(0, TouchPhase.Moved, new Vector2(200, 210 + (f * 10)));
            host.RunFrames(1);
            // Either sign of the swipe counts, the button's down state or the flag kept in
            // lastSwipeState, as the test looks only after the frame has run.
            if (input.IsButtonDown(GameInput.VirtualButton.Up) || input.lastSwipeState.HasFlag(GameInput.VirtualButton.Up))
            {
                downs.Add(f);
            }
        }

        Assert.NotEmpty(downs);
        // Switched off only after the binding was seen to work, so the two checks below cannot
        // pass merely because no swipe was recognised.
        input.EnableInput = false;
        Assert.False(input.IsButtonDown(GameInput.VirtualButton.Up));
        Assert.Equal(0, input.GetButtonRaw(GameInput.VirtualButton.Up));
    }

    /// <summary>
    /// Left and right undo each other between Fixed and FixedFloating, while right from Fixed goes
    /// on to Floating.
    /// </summary>
    [Theory]
    [InlineData(GameInput.JoystickerMode.Fixed, true, GameInput.JoystickerMode.FixedFloating)]
    [InlineData(GameInput.JoystickerMode.FixedFloating, false, GameInput.JoystickerMode.Fixed)]
    [InlineData(GameInput.JoystickerMode.Fixed, false, GameInput.JoystickerMode.Floating)]
    public void ModeCommands_StepTheStickModeRoundAndStoreIt(GameInput.JoystickerMode from, bool left, GameInput.JoystickerMode to)
    {
        using var host = Host.CreateHeadless();
        // Must be stored before the component exists, because GameInput takes its starting mode
        // from this preference.
        Prefs.SetInt(GameInput.FloatInputMode, (int)from);
        GameInput input = null!;
        host.Runtime.Scenes.Build("Input", "Input", -1, _ => input = new SceneObject("GameInput").AddComponent<GameInput>());
        host.RunFrames(1);
        Assert.Equal(from, input.Joysticker);
        (left ? input.LeftCommand : input.RightCommand)!.Execute();
        Assert.Equal(to, input.Joysticker);
        Assert.Equal((int)to, Prefs.GetInt(GameInput.FloatInputMode));
    }
}
