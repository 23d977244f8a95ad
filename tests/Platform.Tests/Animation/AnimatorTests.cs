/*
 * Checks the Animator: parameters, transitions, clip events, time modes and loading a controller
 * from data. Most tests build the same panel with MakePanel, set parameters, and then advance time
 * through host frames or a direct Update, since a parameter takes effect only when the animator is
 * next updated. Where timing matters, the real delta is fixed at 0.25 s, so that the half-second
 * clips last two frames.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Timing;

namespace Platform.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void Trigger_StaysSetUntilATransitionUsesItUp()
    {
        using var host = Host.CreateHeadless();
        var animator = MakePanel(out _);
        animator.SetBool("Open", true);
        host.StepFrame();
        animator.SetTrigger("Hit");
        // Read before the frame, because the transition to Recoil clears the trigger; a later read
        // could not tell that it had been set.
        var latched = animator.IsTriggerSet("Hit");

        host.StepFrame();

        Assert.True(latched);
        Assert.Equal("Recoil", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Hit"));
    }

    [Fact]
    public void ResetTrigger_ClearsAPendingTrigger()
    {
        using var host = Host.CreateHeadless();
        var animator = MakePanel(out _);
        animator.SetTrigger("Hit");

        animator.ResetTrigger("Hit");
        host.StepFrame();

        Assert.Equal("Closed", animator.CurrentState);
    }

    [Fact]
    public void UpdateByZero_TakesTheTransitionAndAppliesThePoseAtOnce()
    {
        using var host = Host.CreateHeadless();
        var animator = MakePanel(out var panel);
        // Enters Closed first, so that the next update has a state to leave.
        animator.Update(0);
        animator.SetBool("Open", true);

        animator.Update(0);

        Assert.Equal("Opened", animator.CurrentState);
        // The open clip starts at 0.2, so no time has passed in it. Closed has the same scale, so
        // it is the state name that proves the transition.
        Assert.Equal(0.2f, panel.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void UnscaledAnimator_AnimatesAtTimeScaleZero()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        // Scaled time stands still from here on, while real time goes on by 0.25 s a frame.
        FrameTime.Scale = 0;
        var scaled = MakePanel(out var frozenPanel);
        var unscaled = MakePanel(out var openingPanel);
        unscaled.TimeMode = AnimationTimeMode.Unscaled;
        scaled.SetBool("Open", true);
        unscaled.SetBool("Open", true);

        host.StepFrames(3);

        Assert.Equal(1f, openingPanel.Transform.LocalScale.X, 4);
        // The frozen panel can still take its transition, as with an update by zero, but it stays
        // on the first key. The other one has had the 0.5 s needed to reach 1.
        Assert.Equal(0.2f, frozenPanel.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void ClipEvents_FireAtTheStartAndTheEndOfTheClipOnce()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var animator = MakePanel(out var panel);
        var glow = panel.AddComponent<GlowRecorder>();
        animator.SetBool("Open", true);

        host.StepFrames(6);

        // The events lie 0.5 s apart in the clip but only one frame apart here, as the frame that
        // enters Opened already plays 0.25 s. The remaining frames would reveal an event fired
        // again while the finished clip rests in its state.
        Assert.Equal(new[] { "show:1", "hide:2" }, glow.Calls);
    }

    [Fact]
    public void DisabledAnimator_KeepsItsParametersAndUsesThemWhenEnabledAgain()
    {
        using var host = Host.CreateHeadless();
        var animator = MakePanel(out _);
        host.StepFrame();
        animator.IsEnabled = false;

        animator.SetBool("Open", true);
        animator.SetTrigger("Hit");
        host.StepFrames(3);
        var whileDisabled = animator.CurrentState;
        animator.IsEnabled = true;
        host.StepFrame();

        Assert.Equal("Closed", whileDisabled);
        Assert.True(animator.GetBool("Open"));
        // Both parameters were set while it was disabled, so the ways to Opened and to Recoil are
        // both open; the frame ends in Recoil, from the "*" transition.
        Assert.Equal("Recoil", animator.CurrentState);
    }

    [Fact]
    public void UnknownParameter_LogsAWarningAndChangesNothing()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var animator = MakePanel(out _);

        animator.SetBool("Missing", true);
        // Open exists but is a Bool, so setting it as a float is refused like an unknown name: one
        // warning for each call, and the value stays false.
        animator.SetFloat("Open", 2);

        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.False(animator.GetBool("Open"));
    }

    [Fact]
    public void ExitTime_LeavesTheStateWhenItsClipHasPlayed()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var animator = MakePanel(out _);
        animator.SetTrigger("Hit");
        host.StepFrame();
        var entered = animator.CurrentState;

        // Recoil lasts 0.5 s and its exit time of 1 means the whole clip, so it is left within
        // these frames without any condition. Open is false, so Closed is not left again.
        host.StepFrames(3);

        Assert.Equal("Recoil", entered);
        Assert.Equal("Closed", animator.CurrentState);
    }

    [Fact]
    public void Controller_FromAData_File_LoadsItsStatesAndClips()
    {
        using var host = Host.CreateHeadless();
        using var packs = new SceneManagement.PackFixture();
        var clip = """{"type": "MotionClip", "fields": {"Wrap": "Once", "Curves": [{"Property": "LocalPosition.Y", "Keys": [{"Time": 0, "Value": 0}, {"Time": 1, "Value": 4}]}]}}""";
        // The state refers to its clip by asset name, so "Anim/Jump" has to be in the pack in use
        // when the controller is loaded.
        var controller = """
            {"type": "AnimatorController", "fields": {
              "Parameters": [{"Name": "Go", "Kind": "Trigger"}],
              "States": [{"Name": "Idle"}, {"Name": "Jump", "Clip": {"resource": "Anim/Jump"}}],
              "Transitions": [{"From": "Idle", "To": "Jump", "Conditions": [{"Parameter": "Go"}]}]}}
            """;
        var manifest = new Content.PackManifest
        {
            Name = "builtin",
            Assets =
            [
                new Content.PackAsset { Name = "Anim/Jump", Kind = "data", File = "Anim/Jump.asset.json" },
                new Content.PackAsset { Name = "Anim/Hero", Kind = "data", File = "Anim/Hero.asset.json" },
            ],
        };
        Content.BuiltIn.UsePack(SceneManagement.PackFixture.Pack(manifest, SceneManagement.PackFixture.Files(("Anim/Jump.asset.json", clip), ("Anim/Hero.asset.json", controller))));
        var hero = new SceneObject("Hero");
        var animator = hero.AddComponent<Animator>();
        animator.Controller = Content.BuiltIn.Load<AnimatorController>("Anim/Hero");

        animator.SetTrigger("Go");
        // One call both takes the transition and plays 0.5 s of Jump: halfway from 0 to 4 is 2.
        animator.Update(0.5f);

        Assert.Equal("Jump", animator.CurrentState);
        Assert.Equal(2f, hero.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// Builds the controller shared by most tests. Open switches between Closed and Opened, and Hit
    /// leads from any state to Recoil, which returns to Closed when its clip has played. The closed
    /// clip has a single key and so holds 0.2. The recoil clip moves nothing and needs an explicit
    /// length to last at all.
    /// </summary>
    private static Animator MakePanel(out SceneObject panel)
    {
        var closed = MotionClip.Create("closed").Animate("", "LocalScale", CurveMode.Linear, (0, 0.2f));
        var open = MotionClip.Create("open")
            .Animate("", "LocalScale", CurveMode.Linear, (0, 0.2f), (0.5f, 1f))
            .AddEvent(0, "ShowGlow")
            .AddEvent(0.5f, "HideGlow");
        var recoil = MotionClip.Create("recoil", length: 0.5f);
        var controller = AnimatorController.Create("panel")
            .AddParameter("Open", ParameterKind.Bool)
            .AddParameter("Hit", ParameterKind.Trigger)
            .AddState("Closed", closed)
            .AddState("Opened", open)
            .AddState("Recoil", recoil)
            .AddTransition("Closed", "Opened", null, AnimatorController.When("Open"))
            .AddTransition("Opened", "Closed", null, AnimatorController.When("Open", ConditionMode.IfNot))
            .AddTransition("*", "Recoil", null, AnimatorController.When("Hit"))
            .AddTransition("Recoil", "Closed", 1f);
        panel = new SceneObject("Panel");
        var animator = panel.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Receives the open clip's events: they are called by method name on the animated object, so
    /// these names must match those given to AddEvent. The frame number is recorded to show when
    /// each one fired.
    /// </summary>
    public sealed class GlowRecorder : Script
    {
        public List<string> Calls { get; } = new();

        public void ShowGlow() => Calls.Add("show:" + FrameTime.FrameCount);

        public void HideGlow() => Calls.Add("hide:" + FrameTime.FrameCount);
    }
}
