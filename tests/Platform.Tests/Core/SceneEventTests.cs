/*
 * Checks the order in which a SceneEvent calls its listeners and which ones it skips. Persistent
 * listeners name a method on a component and run first; listeners added as delegates follow in the
 * order they were added.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Fixtures;

namespace Platform.Tests.Core;

public class SceneEventTests
{
    [Fact]
    public void Invoke_MixedListeners_BuilderSetOnesFirstThenRuntimeOnesInAddOrderWithDuplicatesRunningTwice()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var target = new SceneObject("Star").AddComponent<Listener>();
        var fired = new SceneEvent();
        // Kept in a variable so that the same delegate can be added twice; it must then run twice.
        Action first = () => journal.Write("first");
        fired.AddListener(first);
        fired.AddPersistent(target, "OnFired");
        fired.AddListener(() => journal.Write("second"));
        fired.AddListener(first);

        fired.Invoke();
        var all = journal.Take();
        // Removes only the delegates, so the persistent listener still runs on the second Invoke.
        fired.RemoveAllListeners();
        fired.Invoke();

        Assert.Equal(new[] { "persistent", "first", "second", "first" }, all);
        Assert.Equal(new[] { "persistent" }, journal.Take());
        Assert.Equal(1, fired.PersistentCount);
    }

    [Fact]
    public void InvokeWithArgument_BuilderSetListeners_TakeTheArgumentOrNothingAndDeadTargetsAreSkipped()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var withArgument = new SceneObject("A").AddComponent<Listener>();
        var dead = new SceneObject("B").AddComponent<Listener>();
        var rated = new SceneEvent<int>();
        rated.AddPersistent(withArgument, "OnRated");
        rated.AddPersistent(dead, "OnRated");
        // OnFired has no parameter, so it is called without the 5.
        rated.AddPersistent(withArgument, "OnFired");
        rated.AddListener(v => journal.Write($"runtime {v}"));
        // No frame is stepped before Invoke, so the target must be skipped as soon as Destroy has
        // been called.
        Obj.Destroy(dead);

        rated.Invoke(5);

        Assert.Equal(new[] { "rated 5", "persistent", "runtime 5" }, journal.Take());
    }

    /// <summary>
    /// The methods are found by the strings given to AddPersistent, so a rename must change both.
    /// </summary>
    private sealed class Listener : Script
    {
        private void OnFired() => Journal.Current.Write("persistent");

        private void OnRated(int stars) => Journal.Current.Write($"rated {stars}");
    }
}
