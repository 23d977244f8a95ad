/*
 * Checks how polled devices and injected input combine into the state that scripts read. A test
 * installs a FakeInputSource on the host's InputSystem, changes the fake or calls InputSim, and
 * then steps frames, since new input shows in Keys, Mouse and Touches once a frame has run.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;

namespace Platform.Tests.Input;

public class InputSourceTests
{
    [Fact]
    public void DeviceState_IsReadOncePerFrameBeforeTheScripts()
    {
        using var host = Host.CreateHeadless();
        var source = new FakeInputSource();
        InputSystem.Of(host.Runtime).Source = source;
        var probe = new SceneObject("Probe").AddComponent<PressProbe>();
        source.KeysHeld.Add(Key.Q);
        source.ButtonsHeld.Add(MouseButton.Left);
        source.MousePosition = new Vector2(12, 34);

        // The key and button stay held over both frames, so the second reads held and Stationary
        // where the first read down and Began.
        host.StepFrames(2);

        Assert.Equal(2, source.Polls);
        Assert.Equal(new[] { "Q down, Began 12,34", "Q held, Stationary 12,34" }, probe.Seen);
    }

    [Fact]
    public void InjectedInput_AddsToTheDevices_AndTheDeviceMouseWinsOnlyWhenItMoves()
    {
        using var host = Host.CreateHeadless();
        var source = new FakeInputSource { MousePosition = new Vector2(1, 1) };
        InputSystem.Of(host.Runtime).Source = source;
        host.StepFrame();

        InputSim.Mouse(new Vector2(50, 60));
        InputSim.Key(Key.W, true);
        host.StepFrame();
        // Captured before the next step, because the device then moves from 1,1 to 2,2 and takes
        // the position back from the injected 50,60.
        var injected = (Mouse.Position, Keys.Held(Key.W));
        source.MousePosition = new Vector2(2, 2);
        host.StepFrame();

        Assert.Equal((new Vector2(50, 60), true), injected);
        Assert.Equal(new Vector2(2, 2), Mouse.Position);
        Assert.True(Keys.Held(Key.W));
    }

    private sealed class PressProbe : Script
    {
        public List<string> Seen { get; } = new();

        protected override void Frame()
        {
            var touch = Touches.Get(0);
            Seen.Add($"Q {(Keys.Down(Key.Q) ? "down" : Keys.Held(Key.Q) ? "held" : "up")}, {touch.Phase} {touch.Position.X:0},{touch.Position.Y:0}");
        }
    }
}
