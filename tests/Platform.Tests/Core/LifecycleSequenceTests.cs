/*
 * Pins the order in which script callbacks run as objects are built, switched, cloned and
 * destroyed. Recorder components write entries such as "A:Created" to the open journal, and
 * SecondRecorder marks its own with "#2". Take hands over what was written since the previous
 * Take, so its position in a test decides which phase an entry is credited to. Created and Enabled
 * run inside the call that activates an object; Started, Frame and LateFrame need a StepFrame.
 * Hooks set with journal.On act from inside a callback, right after its entry is written.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Fixtures;
using Platform.Timing;

namespace Platform.Tests.Core;

public class LifecycleSequenceTests
{
    [Fact]
    public void SceneActivation_RootsInOrderDepthFirst_CreatesAndEnablesAllBeforeAnyStartThenStartsBeforeFirstFrame()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();

        host.Runtime.Scenes.Build("Level", "Levels/Level", 1, _ =>
        {
            var a = new SceneObject("A");
            a.AddComponent<Recorder>();
            a.AddComponent<SecondRecorder>();
            // C is made before B but expected after it: B becomes a child of A, and the walk
            // finishes A's subtree before it moves to the next root.
            new SceneObject("C").AddComponent<Recorder>();
            var b = new SceneObject("B");
            b.Transform.SetParent(a.Transform);
            b.AddComponent<Recorder>();
            // This entry comes first in the result, which shows that AddComponent calls inside the
            // build callback hold back Created and Enabled until the callback has returned.
            journal.Write("built");
        });
        // Taken before any frame is stepped, so it holds only what Build caused; a Started entry
        // here would fail the test.
        var activation = journal.Take();
        host.StepFrame();

        Assert.Equal(
            new[] { "built", "A:Created", "A:Enabled", "A#2:Created", "A#2:Enabled", "B:Created", "B:Enabled", "C:Created", "C:Enabled" },
            activation);
        // Each phase passes over all four components before the next phase begins, so no Frame can
        // run ahead of another component's Started.
        Assert.Equal(
            new[]
            {
                "A:Started", "A#2:Started", "B:Started", "C:Started",
                "A:Frame", "A#2:Frame", "B:Frame", "C:Frame",
                "A:LateFrame", "A#2:LateFrame", "B:LateFrame", "C:LateFrame",
            },
            journal.Take());
    }

    [Fact]
    public void ComponentMadeDuringFrame_StartsInNextStartPass_BeforeLateFrameOfThatFrame()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        new SceneObject("A").AddComponent<Recorder>();
        // The hook runs at every A:Frame, so the frame count check limits it to the second step.
        // Without it the third step would make another N and spoil the last assertion.
        journal.On("A:Frame", _ =>
        {
            if (FrameTime.FrameCount == 2)
            {
                new SceneObject("N").AddComponent<Recorder>();
            }
        });
        host.StepFrame();
        journal.Take();

        host.StepFrame();
        var made = journal.Take();
        host.StepFrame();

        // N is made while the Frame pass is under way and gets no Frame this time. It is started
        // after that pass and still joins LateFrame; its first Frame comes in the third step.
        Assert.Equal(new[] { "A:Frame", "N:Created", "N:Enabled", "N:Started", "A:LateFrame", "N:LateFrame" }, made);
        Assert.Equal(new[] { "A:Frame", "N:Frame", "A:LateFrame", "N:LateFrame" }, journal.Take());
    }

    [Fact]
    public void AddComponent_ActiveObject_CreatesAndEnablesInsideTheCallAndStartsNextFrame()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var obj = new SceneObject("X");

        obj.AddComponent<Recorder>();
        // Taking the entries before the step proves that Created and Enabled ran inside
        // AddComponent and that Started did not.
        var inside = journal.Take();
        host.StepFrame();

        Assert.Equal(new[] { "X:Created", "X:Enabled" }, inside);
        Assert.Equal(new[] { "X:Started", "X:Frame", "X:LateFrame" }, journal.Take());
    }

    /// <summary>
    /// An object can be inactive by its own switch or through its parent; both must hold back the
    /// callbacks in the same way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AddComponent_InactiveObject_GetsNothingUntilFirstActivation(bool inactiveThroughParent)
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var switched = new SceneObject("P");
        // In the false case both variables refer to the one object "P", which is why the expected
        // entries are built from obj.Name.
        var obj = inactiveThroughParent ? new SceneObject("X") : switched;
        if (inactiveThroughParent)
        {
            obj.Transform.SetParent(switched.Transform);
        }

        // The switch must come before AddComponent, because on an active object that call would
        // run Created and Enabled at once.
        switched.SetActive(false);
        obj.AddComponent<Recorder>();
        host.StepFrames(3);
        var whileInactive = journal.Take();
        switched.SetActive(true);
        var onActivation = journal.Take();
        host.StepFrame();

        Assert.Empty(whileInactive);
        Assert.Equal(new[] { $"{obj.Name}:Created", $"{obj.Name}:Enabled" }, onActivation);
        Assert.Equal(new[] { $"{obj.Name}:Started", $"{obj.Name}:Frame", $"{obj.Name}:LateFrame" }, journal.Take());
    }

    /// <summary>
    /// Two ways to reach the same state: the component is switched off before its object is first
    /// activated, or switches itself off during its own Created.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ComponentSwitchedOff_GetsCreatedButEnabledAndStartedOnlyOnceSwitchedOn(bool switchedOffBeforeActivation)
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var obj = new SceneObject("X");
        Recorder recorder;
        if (switchedOffBeforeActivation)
        {
            obj.SetActive(false);
            recorder = obj.AddComponent<Recorder>();
            recorder.IsEnabled = false;
            obj.SetActive(true);
        }
        else
        {
            // Created runs inside AddComponent, so the hook has to be registered first. It clears
            // IsEnabled between Created and Enabled, and Enabled is then skipped.
            journal.On("X:Created", r => r.IsEnabled = false);
            recorder = obj.AddComponent<Recorder>();
        }

        host.StepFrames(2);
        var whileOff = journal.Take();
        // The setter runs Enabled before it returns, while Started waits for the next step, just
        // as it does for a newly added component.
        recorder.IsEnabled = true;
        var onSwitch = journal.Take();
        host.StepFrame();

        Assert.Equal(new[] { "X:Created" }, whileOff);
        Assert.Equal(new[] { "X:Enabled" }, onSwitch);
        Assert.Equal(new[] { "X:Started", "X:Frame", "X:LateFrame" }, journal.Take());
    }

    [Fact]
    public void SetActive_Toggled_DisablesAndEnablesTheSubtreeInsideTheCallWithoutStartingAgain()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var a = new SceneObject("A");
        a.AddComponent<Recorder>();
        var b = new SceneObject("B");
        b.Transform.SetParent(a.Transform);
        b.AddComponent<Recorder>();
        host.StepFrame();
        journal.Take();

        a.SetActive(false);
        var off = journal.Take();
        // Switching off an object that is already off must write nothing; the empty whileOff list
        // covers this call as well as the frame after it.
        a.SetActive(false);
        host.StepFrame();
        var whileOff = journal.Take();
        a.SetActive(true);
        var on = journal.Take();
        host.StepFrame();

        Assert.Equal(new[] { "A:Disabled", "B:Disabled" }, off);
        Assert.Empty(whileOff);
        Assert.Equal(new[] { "A:Enabled", "B:Enabled" }, on);
        // Started is missing because it ran in the first step, and enabling a component again does
        // not repeat it.
        Assert.Equal(new[] { "A:Frame", "B:Frame", "A:LateFrame", "B:LateFrame" }, journal.Take());
    }

    [Fact]
    public void IsEnabled_Toggled_RunsCallbacksInsideTheSetterOnlyWhileTheObjectIsActive()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var obj = new SceneObject("A");
        var recorder = obj.AddComponent<Recorder>();
        host.StepFrame();
        journal.Take();

        recorder.IsEnabled = false;
        // Setting the same value again must not run Disabled twice, so "off" holds a single entry.
        recorder.IsEnabled = false;
        var off = journal.Take();
        host.StepFrame();
        var whileOff = journal.Take();
        recorder.IsEnabled = true;
        var on = journal.Take();
        // Of these three calls only the first writes an entry. The component is switched off while
        // its object is inactive, which is silent, and it stays off when the object returns, so no
        // Enabled follows.
        obj.SetActive(false);
        recorder.IsEnabled = false;
        obj.SetActive(true);
        var whileObjectInactive = journal.Take();

        Assert.Equal(new[] { "A:Disabled" }, off);
        Assert.Empty(whileOff);
        Assert.Equal(new[] { "A:Enabled" }, on);
        Assert.Equal(new[] { "A:Disabled" }, whileObjectInactive);
    }

    [Fact]
    public void DestroyInsideCreated_DuringSceneActivation_NoEnableStartOrFrameButDestroyedAtEndOfFrame()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        // Destroy takes effect in two steps: X gets no further Enabled, Started or Frame, but its
        // Destroyed entry waits for the end of the first frame, after LateFrame. No Disabled is
        // written, since X was never enabled.
        journal.On("X:Created", r => Obj.Destroy(r.SceneObject));

        host.Runtime.Scenes.Build("Level", "Level", 0, _ =>
        {
            new SceneObject("X").AddComponent<Recorder>();
            new SceneObject("Y").AddComponent<Recorder>();
        });
        var activation = journal.Take();
        host.StepFrame();
        var firstFrame = journal.Take();
        host.StepFrame();

        Assert.Equal(new[] { "X:Created", "Y:Created", "Y:Enabled" }, activation);
        Assert.Equal(new[] { "Y:Started", "Y:Frame", "Y:LateFrame", "X:Destroyed" }, firstFrame);
        Assert.Equal(new[] { "Y:Frame", "Y:LateFrame" }, journal.Take());
    }

    [Fact]
    public void DeactivateInsideCreated_NeverStartsWhileInactive_AndEnablesThenStartsOnLaterActivation()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        // Created runs only once, so this hook cannot switch X off again when the test activates
        // it later.
        journal.On("X:Created", r => r.SceneObject.SetActive(false));
        SceneObject? x = null;

        host.Runtime.Scenes.Build("Level", "Level", 0, _ =>
        {
            x = new SceneObject("X");
            x.AddComponent<Recorder>();
            new SceneObject("Y").AddComponent<Recorder>();
        });
        host.StepFrames(3);
        var whileInactive = journal.Take();
        x!.SetActive(true);
        host.StepFrame();

        Assert.Equal(
            new[]
            {
                "X:Created", "Y:Created", "Y:Enabled",
                "Y:Started", "Y:Frame", "Y:LateFrame",
                "Y:Frame", "Y:LateFrame",
                "Y:Frame", "Y:LateFrame",
            },
            whileInactive);
        // X goes straight to Enabled because Created has already run. It also precedes Y in both
        // passes although it started three frames later, so the order does not follow start time.
        Assert.Equal(new[] { "X:Enabled", "X:Started", "X:Frame", "Y:Frame", "X:LateFrame", "Y:LateFrame" }, journal.Take());
    }

    [Fact]
    public void DestroyNow_StartedTree_DisablesThenDestroysEverythingInsideTheCall()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var a = new SceneObject("A");
        a.AddComponent<Recorder>();
        var b = new SceneObject("B");
        b.Transform.SetParent(a.Transform);
        b.AddComponent<Recorder>();
        host.StepFrame();
        journal.Take();

        // Unlike Destroy, this finishes inside the call: the whole tree is disabled first, then
        // the whole tree is destroyed. A Disabled callback therefore runs before any object of the
        // tree has had its Destroyed.
        Obj.DestroyNow(a);
        var inside = journal.Take();
        host.StepFrame();

        Assert.Equal(new[] { "A:Disabled", "B:Disabled", "A:Destroyed", "B:Destroyed" }, inside);
        // An empty journal after a further step shows that nothing was left over for the end of
        // the frame.
        Assert.Empty(journal.Take());
        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);
    }

    [Fact]
    public void DestroyComponent_OnlyThatComponentIsTakenDown_ObjectAndOtherComponentsStay()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var obj = new SceneObject("A");
        var first = obj.AddComponent<Recorder>();
        var second = obj.AddComponent<SecondRecorder>();
        host.StepFrame();
        journal.Take();

        // Nothing is written inside the call, yet the component already misses the Frame and
        // LateFrame of the next step. Its Disabled and Destroyed come at the end of that step, and
        // the object itself stays.
        Obj.Destroy(second);
        var inside = journal.Take();
        host.StepFrame();
        var sameFrame = journal.Take();
        host.StepFrame();

        Assert.Empty(inside);
        Assert.Equal(new[] { "A:Frame", "A:LateFrame", "A#2:Disabled", "A#2:Destroyed" }, sameFrame);
        Assert.Equal(new[] { "A:Frame", "A:LateFrame" }, journal.Take());
        Assert.True(obj.IsAlive);
        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Null(obj.GetComponent<SecondRecorder>());
    }

    [Fact]
    public void Clone_ActiveTemplate_CopyIsCreatedAndEnabledInsideTheCallAndStartsNextFrame()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var template = new SceneObject("T");
        template.AddComponent<Recorder>();
        var child = new SceneObject("C");
        child.Transform.SetParent(template.Transform);
        child.AddComponent<SecondRecorder>();
        host.StepFrame();
        journal.Take();

        Obj.Clone(template);
        var inside = journal.Take();
        host.StepFrame();

        // Only the root of the copy gets the "(Clone)" suffix. The child keeps its name, so "C#2"
        // appears twice in each later pass, first for the template and then for the copy.
        Assert.Equal(new[] { "T(Clone):Created", "T(Clone):Enabled", "C#2:Created", "C#2:Enabled" }, inside);
        Assert.Equal(
            new[]
            {
                "T(Clone):Started", "C#2:Started",
                "T:Frame", "C#2:Frame", "T(Clone):Frame", "C#2:Frame",
                "T:LateFrame", "C#2:LateFrame", "T(Clone):LateFrame", "C#2:LateFrame",
            },
            journal.Take());
    }

    [Fact]
    public void Clone_InactiveTemplate_CopyIsInactiveAndGetsItsCallbacksOnFirstActivation()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var template = new SceneObject("T");
        template.SetActive(false);
        // The template is already inactive here and stays so, which means every entry in this test
        // comes from the copy.
        template.AddComponent<Recorder>();
        var child = new SceneObject("C");
        child.Transform.SetParent(template.Transform);
        child.AddComponent<SecondRecorder>();

        // The copy takes over the template's inactive state, so Clone runs no callbacks and the
        // later SetActive does.
        var copy = Obj.Clone(template);
        var copyActive = copy.ActiveSelf;
        host.StepFrame();
        var whileInactive = journal.Take();
        copy.SetActive(true);
        var onActivation = journal.Take();
        host.StepFrame();

        Assert.False(copyActive);
        Assert.Empty(whileInactive);
        Assert.Equal(new[] { "T(Clone):Created", "T(Clone):Enabled", "C#2:Created", "C#2:Enabled" }, onActivation);
        Assert.Equal(
            new[] { "T(Clone):Started", "C#2:Started", "T(Clone):Frame", "C#2:Frame", "T(Clone):LateFrame", "C#2:LateFrame" },
            journal.Take());
    }

    [Fact]
    public void Callback_OverriddenWithoutBaseCall_OnlyTheMostDerivedOverrideRuns()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();

        // Derived replaces Created without calling the base method, so "Base.Created" must not
        // appear. Enabled is not overridden and still runs from Base.
        new SceneObject("X").AddComponent<Derived>();

        Assert.Equal(new[] { "Derived.Created", "Base.Enabled" }, journal.Take());
    }

    /// <summary>
    /// AddComponent makes the instance, so there is no constructor call to pass a journal to; the
    /// callbacks reach it through Journal.Current.
    /// </summary>
    private class Base : Script
    {
        protected override void Created() => Journal.Current.Write("Base.Created");

        protected override void Enabled() => Journal.Current.Write("Base.Enabled");
    }

    private sealed class Derived : Base
    {
        protected override void Created() => Journal.Current.Write("Derived.Created");
    }
}
