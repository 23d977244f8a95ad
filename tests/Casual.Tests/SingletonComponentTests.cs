/*
 * Covers how a component type finds, creates and replaces its single instance in a scene. A small
 * counting component records how often its validated awake hook ran, which tells an accepted
 * instance from a rejected copy. Each test has its own headless host, and frames are stepped by
 * hand before destroyed objects are checked.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Vantric.Tests;

public class SingletonComponentTests
{
    [Fact]
    public void Instance_WithNoneInTheScene_MakesAnObjectNamedAfterTheType_AndLogsIt()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();

        var made = Counted.Instance;

        Assert.NotNull(made);
        Assert.Equal("Counted", made.SceneObject.Name);
        Assert.True(log.Contains("Create singleton object: Counted", LogLevel.Info));
        Assert.Same(made, Counted.Instance);
        Assert.Equal(1, made.Awakened);
        Assert.True(Counted.IsInstantiated());
    }

    [Fact]
    public void ALaterCopy_RemovesItselfButNotItsObject_AndTheFirstStaysTheInstance()
    {
        using var host = Host.CreateHeadless();
        var first = new SceneObject("First").AddComponent<Counted>();
        var later = new SceneObject("Later");
        var copy = later.AddComponent<Counted>();
        // Stepping a frame first means the copy may be removed with a delay rather than at once.
        host.StepFrame();

        Assert.Same(first, Counted.Instance);
        Assert.False(Obj.IsAlive(copy));
        Assert.True(Obj.IsAlive(later));
        // The rejected copy's counter is still readable after its removal, and its 0 shows that
        // AwakeValidly ran only for the accepted instance.
        Assert.Equal((1, 0), (first.Awakened, copy.Awakened));
    }

    [Fact]
    public void Instance_AfterItsObjectIsDestroyed_FindsOrMakesAnother()
    {
        using var host = Host.CreateHeadless();
        var first = Counted.Instance!;
        Obj.Destroy(first.SceneObject);
        host.StepFrame();

        Assert.False(Counted.IsInstantiated());
        var second = Counted.Instance;

        // A destroyed instance must not be handed out again, even though the test still holds a
        // reference to it.
        Assert.NotSame(first, second);
        Assert.True(Obj.IsAlive(second));
    }

    [Fact]
    public void Instance_FindsTheComponentAlreadyInTheScene()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var placed = new SceneObject("Placed").AddComponent<Counted>();

        Assert.Same(placed, Counted.Instance);
        // Absence of the creation message shows that the lookup used the placed component.
        Assert.False(log.Contains("Create singleton object"));
    }

    private sealed class Counted : SingletonComponent<Counted>
    {
        public int Awakened { get; private set; }

        protected override void AwakeValidly() => Awakened++;
    }
}
