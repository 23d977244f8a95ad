/*
 * Checks how objects go away. Obj.Destroy makes a whole tree read absent at once but leaves
 * Disabled and Destroyed to the end of the frame, DestroyNow may be called in the middle of that
 * pass, and a delayed destroy counts game time. Recorder components write their callbacks to the
 * Journal, and handlers given to journal.On run inside those callbacks, which is how a test acts
 * in mid-frame.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Fixtures;
using Platform.Timing;

namespace Platform.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void Destroy_TreeDuringAnotherScriptsFrame_ReadsAbsentAtOnceAndIsTakenDownAtEndOfFrame()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var a = new SceneObject("A");
        var first = a.AddComponent<Recorder>();
        var b = new SceneObject("B") { Tag = "Enemy" };
        var target = b.AddComponent<Recorder>();
        var kid = new SceneObject("Kid");
        kid.Transform.SetParent(b.Transform);
        kid.AddComponent<Recorder>();
        var seen = new List<object?>();
        journal.On("A:Frame", _ =>
        {
            if (FrameTime.FrameCount != 2)
            {
                return;
            }

            // The repeat, and the request for a component of the same object, must not add a
            // second Disabled or Destroyed.
            Obj.Destroy(b);
            Obj.Destroy(b);
            Obj.Destroy(target);
            // Kid was not destroyed by name, yet it reads dead along with its parent. The one
            // recorder left is A's, even with inactive objects included, and the name can still be
            // read.
            seen.AddRange(new object?[]
            {
                b.IsAlive, (bool)b, target.IsAlive, (bool)target, Obj.IsAlive(b), kid.IsAlive,
                World.FindByName("B"), World.FindByName("Kid"), World.FindByPath("B"), World.FindWithTag("Enemy"),
                World.FindAll<Recorder>().Length, World.FindFirst<Recorder>(includeInactive: true), b.Name,
            });
        });
        host.StepFrame();
        journal.Take();

        host.StepFrame();
        var destroyFrame = journal.Take();
        // B has been taken down by now, so this request must leave no trace in the next frame.
        Obj.Destroy(b);
        host.StepFrame();

        Assert.Equal(new object?[] { false, false, false, false, false, false, null, null, null, null, 1, first, "B" }, seen);
        // B and Kid have no Frame entry because A runs first and destroys them. Within one tree,
        // all Disabled callbacks come before the first Destroyed, parent ahead of child.
        Assert.Equal(
            new[] { "A:Frame", "A:LateFrame", "B:Disabled", "Kid:Disabled", "B:Destroyed", "Kid:Destroyed" },
            destroyFrame);
        Assert.Equal(new[] { "A:Frame", "A:LateFrame" }, journal.Take());
    }

    [Fact]
    public void DestroySelf_InsideFrame_CallbackCarriesOnAndLaterCallbacksOfThatFrameAreSkipped()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        new SceneObject("A").AddComponent<Recorder>();
        journal.On("A:Frame", r =>
        {
            Obj.Destroy(r.SceneObject);
            journal.Write($"{r.SceneObject.Name} carries on, alive {r.IsAlive}");
        });

        host.StepFrames(2);

        // LateFrame is missing although the Frame handler ran to its end, and the second step adds
        // nothing.
        Assert.Equal(
            new[] { "A:Created", "A:Enabled", "A:Started", "A:Frame", "A carries on, alive False", "A:Disabled", "A:Destroyed" },
            journal.Take());
    }

    [Fact]
    public void DestroyNow_FromATakedownCallbackOfTheEndOfFramePass_LeavesTheRestOfThePassIntact()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var objects = new[] { "A", "B", "C" }.Select(n => new SceneObject(n)).ToArray();
        foreach (var obj in objects)
        {
            obj.AddComponent<Recorder>();
        }

        // A is already being taken down when this runs, so it must neither get its callbacks twice
        // nor upset the pass that still has B and C to handle.
        journal.On("A:Destroyed", r => Obj.DestroyNow(r.SceneObject));
        host.StepFrame();
        journal.Take();

        foreach (var obj in objects)
        {
            Obj.Destroy(obj);
        }

        host.StepFrame();

        // Objects destroyed separately go one after the other, each with Disabled and then
        // Destroyed, unlike the members of one tree.
        Assert.Equal(
            new[] { "A:Disabled", "A:Destroyed", "B:Disabled", "B:Destroyed", "C:Disabled", "C:Destroyed" },
            journal.Take());
    }

    /// <summary>
    /// A frame lasts 0.1 real seconds. At scale 1, four frames make 0.4 and the object lives, while
    /// the fifth reaches 0.5 and it goes. At scale 0.5 a frame counts 0.05, so nine make 0.45 and
    /// ten make 0.5. At scale 0 game time stands still and the object never comes due.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, true)]
    [InlineData(1f, 5, false)]
    [InlineData(0.5f, 9, true)]
    [InlineData(0.5f, 10, false)]
    [InlineData(0f, 50, true)]
    public void DestroyAfterSeconds_OnGameTime_ObjectBehavesNormallyUntilDue(float scale, int frames, bool aliveAfter)
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        host.SetRealDelta(0.1);
        FrameTime.Scale = scale;
        var obj = new SceneObject("A");
        obj.AddComponent<Recorder>();
        journal.Take();

        Obj.Destroy(obj, 0.5f);
        var aliveAtOnce = obj.IsAlive;
        host.StepFrames(frames);
        var entries = journal.Take();

        Assert.True(aliveAtOnce);
        Assert.Equal(aliveAfter, obj.IsAlive);
        // The count equals the steps even when the object goes, because it still runs Frame in the
        // frame that takes it down.
        Assert.Equal(frames, entries.Count(e => e == "A:Frame"));
        Assert.Equal(aliveAfter ? 0 : 1, entries.Count(e => e == "A:Destroyed"));
    }

    [Fact]
    public void ComponentMadeWithNew_NeverAttached_ReadsAsAbsent()
    {
        using var host = Host.CreateHeadless();

        var detached = new Recorder();

        Assert.False(detached.IsAlive);
        // This goes through the conversion to bool, which has to agree with IsAlive.
        Assert.False(detached);
        Assert.False(Obj.IsAlive(detached));
        Assert.False(Obj.IsAlive(null));
    }
}
