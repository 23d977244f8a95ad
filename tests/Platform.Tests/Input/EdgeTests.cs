/*
 * Checks the press and release signals of keys, mouse buttons, the pointer and named buttons, as
 * seen by frames and by physics steps. A change made through InputSim becomes visible in the next
 * StepFrame. Because a frame can run no physics step or several, the StepProbe script notes the
 * frame number and signals in its callbacks, and the tests compare those lists afterwards. Device
 * turns a case name into two delegates, one that sets the device and one that reads it.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;
using Platform.Timing;

namespace Platform.Tests.Input;

public class EdgeTests
{
    public static TheoryData<string> Devices => new() { "key", "mouse button", "pointer", "Fire1 by Space", "Fire1 by pointer" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Edges_OfAPressHeldThreeFrames_AreTrueForExactlyOneFrameEach(string device)
    {
        using var host = Host.CreateHeadless();
        var (press, read) = Device(device);
        var seen = new List<string>();

        // Pressed before frame 1 and released before frame 4, the device is held in frames 1 to 3.
        // The release signal therefore belongs to frame 4, where held is already false.
        press(true);
        for (var frame = 1; frame <= 5; frame++)
        {
            if (frame == 4)
            {
                press(false);
            }

            host.StepFrame();
            var (held, down, up) = read();
            seen.Add($"{(held ? "H" : "-")}{(down ? "D" : "-")}{(up ? "U" : "-")}");
        }

        Assert.Equal(new[] { "HD-", "H--", "H--", "--U", "---" }, seen);
    }

    /// <summary>
    /// A physics step covers 0.02 seconds: a frame of 0.04 runs two, and frames of 0.01 run the
    /// first one only in frame 2.
    /// </summary>
    [Theory]
    [InlineData(0.01, 0)]
    [InlineData(0.02, 1)]
    [InlineData(0.04, 2)]
    public void EdgesReadInPhysicsSteps_AreReportedOnceInTheFirstStepAfterThem(double delta, int stepsInPressFrame)
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(delta);
        var probe = new SceneObject("Probe").AddComponent<StepProbe>();

        InputSim.Key(Key.Space, true);
        host.StepFrame();
        InputSim.Key(Key.Space, false);
        host.StepFrames(5);

        var steps = probe.Steps;
        Assert.Equal(stepsInPressFrame, steps.Count(s => s.Frame == 1));
        // With two steps in the press frame, only the first may report the press; otherwise code
        // in a physics step would act on it twice.
        Assert.Equal(1, steps.Count(s => s.Down));
        Assert.Equal(1, steps.Count(s => s.Up));
        // At 0.01 seconds a frame, the first step runs in frame 2, after the key was released.
        // That one step then reports both the press and the release, so a short tap is not lost.
        Assert.True(steps[0].Down, "the first step after the press sees it");
        var firstAfterRelease = steps.First(s => s.Frame >= 2);
        Assert.True(firstAfterRelease.Up, "the first step after the release sees it");
    }

    [Fact]
    public void EdgeInAFrameWithoutPhysicsStep_StillReadsAsThisFrameInItsOwnFrame()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.01);
        var probe = new SceneObject("Probe").AddComponent<StepProbe>();

        InputSim.Mouse(Vector2.One, true);
        host.StepFrames(2);

        // The frame callback sees the press in frame 1 although no physics step ran there, and no
        // longer sees it in frame 2.
        Assert.Equal(new[] { (1, true), (2, false) }, probe.Frames.Select(f => (f.Frame, f.Down)));
        // The first physics step runs in frame 2 and still reports the press, while the frame
        // callback of that same frame does not.
        Assert.Equal(new[] { (2, true) }, probe.PointerSteps.Select(s => (s.Frame, s.Down)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void DeveloperKeys_AnswerOnlyWithTheDeveloperSwitch(bool dev, bool answered)
    {
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, Dev = dev });
        InputSim.Key(Key.D, true);
        host.StepFrame();

        // The ordinary query ignores the switch; only the Developer variants depend on it.
        Assert.True(Keys.Down(Key.D));
        Assert.Equal(answered, Keys.DeveloperDown(Key.D));
        Assert.Equal(answered, Keys.DeveloperHeld(Key.D));
        InputSim.Key(Key.D, false);
        host.StepFrame();
        Assert.Equal(answered, Keys.DeveloperUp(Key.D));
    }

    [Fact]
    public void BackKey_IsEscape_AndCancelFollowsIt()
    {
        using var host = Host.CreateHeadless();
        InputSim.Key(Key.Escape, true);
        host.StepFrame();

        Assert.True(Keys.Down(Keys.Back));
        Assert.True(NamedButtons.Down(NamedButtons.Cancel));
    }

    [Fact]
    public void NamedButton_UnknownName_Throws()
    {
        using var host = Host.CreateHeadless();

        // An unknown name throws instead of reading as not held, so a misspelled button is
        // noticed.
        Assert.Throws<ArgumentException>(() => NamedButtons.Held("Fire9"));
    }

    /// <summary>
    /// The last arm serves "Fire1 by pointer" and also any name not listed, so a new entry in
    /// Devices needs its own arm above it; without one the case would test Fire1 again.
    /// </summary>
    private static (Action<bool> Press, Func<(bool Held, bool Down, bool Up)> Read) Device(string device) => device switch
    {
        "key" => (p => InputSim.Key(Key.Z, p), () => (Keys.Held(Key.Z), Keys.Down(Key.Z), Keys.Up(Key.Z))),
        "mouse button" => (p => InputSim.MouseButton(MouseButton.Right, p),
            () => (Mouse.Held(MouseButton.Right), Mouse.Down(MouseButton.Right), Mouse.Up(MouseButton.Right))),
        "pointer" => (p => InputSim.Touch(2, p ? TouchPhase.Began : TouchPhase.Ended, Vector2.One),
            () => (Pointer.Held, Pointer.Down, Pointer.Up)),
        "Fire1 by Space" => (p => InputSim.Key(Key.Space, p), Fire1),
        _ => (p => InputSim.Mouse(Vector2.One, p), Fire1),
    };

    /// <summary>
    /// Shared by the Space and pointer cases, since either device drives the same named button.
    /// </summary>
    private static (bool, bool, bool) Fire1() =>
        (NamedButtons.Held(NamedButtons.Fire1), NamedButtons.Down(NamedButtons.Fire1), NamedButtons.Up(NamedButtons.Fire1));

    private sealed class StepProbe : Script
    {
        public List<(int Frame, bool Down, bool Up)> Steps { get; } = new();

        public List<(int Frame, bool Down)> PointerSteps { get; } = new();

        public List<(int Frame, bool Down)> Frames { get; } = new();

        /// <summary>
        /// Key and pointer signals are read in the same step, and a frame adds as many entries as
        /// it runs steps, possibly none.
        /// </summary>
        protected override void PhysicsStep()
        {
            Steps.Add((FrameTime.FrameCount, Keys.Down(Key.Space), Keys.Up(Key.Space)));
            PointerSteps.Add((FrameTime.FrameCount, Pointer.Down));
        }

        protected override void Frame() => Frames.Add((FrameTime.FrameCount, Pointer.Down));
    }
}
