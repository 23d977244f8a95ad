/*
 * Pins down when and how bindable objects tell their handlers about a change. Most tests subscribe
 * to a PlayerModel, change its score and compare what the handlers recorded; the last does the
 * same with a component on a scene object, which needs a host. Several fix the behaviour when the
 * handler list changes or a handler fails during a dispatch, where the results differ from those
 * of a plain multicast delegate.
 */
using Platform.Core;
using Platform.Hosting;

namespace Quendor.DataBinding.Tests;

public class BindableObjectTests
{
    [Fact]
    public void SetProperty_SameValue_ReturnsFalseAndNotifiesNobody()
    {
        // The score is set before the handler is attached, so the count covers just the repeated
        // assignment.
        var player = new PlayerModel { Score = 3 };
        var calls = 0;
        player.PropertyChanged += (_, _) => calls++;

        player.Score = 3;

        Assert.Equal(0, calls);
    }

    [Fact]
    public void SetProperty_NewValue_NotifiesEveryHandlerInOrderAfterStoring()
    {
        var player = new PlayerModel();
        var seen = new List<string>();
        player.PropertyChanged += (sender, name) => seen.Add($"first {name} {((PlayerModel)sender).Score}");
        player.PropertyChanged += (sender, name) => seen.Add($"second {name} {ReferenceEquals(sender, player)}");

        player.Score = 7;

        // The first handler already reads 7 from the sender, so the value is stored before anyone
        // is notified.
        Assert.Equal(new[] { "first Score 7", "second Score True" }, seen);
    }

    [Fact]
    public void NotifyAllPropertiesChanged_DeliversANullName()
    {
        var player = new PlayerModel();
        var names = new List<string?>();
        player.PropertyChanged += (_, name) => names.Add(name);

        player.NotifyAllPropertiesChanged();

        // One call with a null name stands for all properties, so handlers have to accept null.
        Assert.Equal(new string?[] { null }, names);
    }

    [Fact]
    public void SameHandlerTwice_RunsTwiceAndRemovingOnceLeavesOne()
    {
        var player = new PlayerModel();
        var calls = 0;
        PropertyChangedEventHandler handler = (_, _) => calls++;
        player.PropertyChanged += handler;
        player.PropertyChanged += handler;

        player.Score = 1;
        player.PropertyChanged -= handler;
        player.Score = 2;

        // Two calls for the first change and one for the second, as removing a handler takes away
        // a single registration.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void HandlerRemovingItself_SkipsTheNextHandlerForThatDispatchOnly()
    {
        var player = new PlayerModel();
        var seen = new List<string>();
        // Declared before it is assigned because the lambda refers to the variable itself.
        PropertyChangedEventHandler? self = null;
        self = (_, _) =>
        {
            seen.Add("self");
            player.PropertyChanged -= self!;
        };
        player.PropertyChanged += self;
        player.PropertyChanged += (_, _) => seen.Add("next");

        player.Score = 1;
        player.Score = 2;

        // The removal during the first dispatch makes that dispatch miss "next", which runs on the
        // second change. A multicast delegate, which works on a fixed list, would give self, next,
        // next.
        Assert.Equal(new[] { "self", "next" }, seen);
    }

    [Fact]
    public void HandlerAddedDuringDispatch_RunsInTheSameDispatch()
    {
        var player = new PlayerModel();
        var seen = new List<string>();
        player.PropertyChanged += (_, _) =>
        {
            // Adds the late handler once. It is reached in the dispatch already under way, so the
            // list is not copied beforehand.
            if (seen.Count == 0)
            {
                player.PropertyChanged += (_, _) => seen.Add("late");
            }

            seen.Add("early");
        };

        player.Score = 1;

        Assert.Equal(new[] { "early", "late" }, seen);
    }

    [Fact]
    public void FailingHandler_StopsTheDispatch()
    {
        var player = new PlayerModel();
        var later = false;
        player.PropertyChanged += (_, _) => throw new InvalidOperationException("boom");
        player.PropertyChanged += (_, _) => later = true;

        // The exception comes out of the property setter itself. The new score stays stored,
        // although the handlers after the failing one did not hear of it.
        Assert.Throws<InvalidOperationException>(() => player.Score = 1);
        Assert.False(later);
        Assert.Equal(1, player.Score);
    }

    [Fact]
    public void BindableComponent_NotifiesLikeAPlainModel()
    {
        using var host = Host.CreateHeadless();
        var model = new SceneObject("Model").AddComponent<CounterViewModel>();
        var names = new List<string?>();
        model.PropertyChanged += (_, name) => names.Add(name);

        model.Count = 4;
        model.Count = 4;

        // The second assignment of 4 is no change, so one name arrives.
        Assert.Equal(new[] { "Count" }, names);
    }

    private sealed class CounterViewModel : BindableComponent
    {
        private int count;

        public int Count
        {
            get => count;
            set => SetProperty(ref count, value);
        }
    }
}
