/*
 * Pins down how ObservableValue notifies: a new subscriber gets the current value at once, later
 * ones arrive only on a real change, and the setter returns after the subscribers have been
 * called. Tests collect notifications in a list and compare the exact order. The last test shows
 * that a plain Rx Subject orders nested notifications in the same way.
 */
using System.Reactive.Subjects;
using Platform.Reactive;

namespace Platform.Tests.Reactive;

public class ObservableValueTests
{
    [Fact]
    public void Subscribe_ToAValue_TellsTheCurrentValueAtOnce()
    {
        var value = new ObservableValue<int>(7);
        var seen = new List<int>();

        using var subscription = value.Subscribe(seen.Add);

        Assert.Equal(new[] { 7 }, seen);
    }

    [Fact]
    public void SettingAnEqualValue_TellsNobody()
    {
        var value = new ObservableValue<string>("a");
        var seen = new List<string>();
        using var subscription = value.Subscribe(seen.Add);

        // Equal to the starting value, so nothing is sent; the "a" in the result comes from
        // subscribing. The second "b" below is dropped likewise.
        value.Value = "a";
        value.Value = "b";
        value.Value = "b";

        Assert.Equal(new[] { "a", "b" }, seen);
    }

    [Fact]
    public void Subscribers_AreToldInSubscriptionOrderBeforeTheSetterReturns()
    {
        var value = new ObservableValue<int>();
        var order = new List<string>();
        using var first = value.Subscribe(v => order.Add("first " + v));
        using var second = value.Subscribe(v => order.Add("second " + v));
        // Subscribing has already added "first 0" and "second 0"; they are cleared so that only
        // the change to 1 is compared.
        order.Clear();

        value.Value = 1;
        order.Add("set returned");

        Assert.Equal(new[] { "first 1", "second 1", "set returned" }, order);
    }

    [Fact]
    public void Subscriber_SettingTheValueAgain_RunsTheNestedNotificationInsideTheFirst()
    {
        var value = new ObservableValue<int>();
        var order = new List<string>();
        using var first = value.Subscribe(v =>
        {
            order.Add("first " + v);
            if (v == 1)
            {
                // Setting the value inside a notification runs a full round for 2 before the round
                // for 1 goes on. The second subscriber therefore hears 2 first and 1 last, so the
                // last value heard need not be the current one. The check for 1 ends the
                // recursion.
                value.Value = 2;
            }
        });
        using var second = value.Subscribe(v => order.Add("second " + v));
        order.Clear();

        value.Value = 1;

        Assert.Equal(new[] { "first 1", "first 2", "second 2", "second 1" }, order);
    }

    [Fact]
    public void ReadOnlyView_ExposesTheSameStream()
    {
        var value = new ObservableValue<int>(1);
        var view = value.AsReadOnly();
        var seen = new List<int>();
        using var subscription = view.Subscribe(seen.Add);

        value.Value = 5;

        Assert.Equal(5, view.Value);
        Assert.Equal(new[] { 1, 5 }, seen);
        // The view is a type of its own and not the value in disguise, so a holder cannot cast it
        // back and set the value.
        Assert.IsNotAssignableFrom<ObservableValue<int>>(view);
    }

    [Fact]
    public void Subject_NotifiesNestedNotificationsBeforeReturning()
    {
        // A Subject holds no current value and sends nothing on subscribing, so this list needs no
        // clearing. While B still waits for "Back", A's nested "Title" reaches both subscribers.
        var subject = new Subject<string>();
        var order = new List<string>();
        using var first = subject.Subscribe(s =>
        {
            order.Add("A:" + s);
            if (s == "Back")
            {
                subject.OnNext("Title");
            }
        });
        using var second = subject.Subscribe(s => order.Add("B:" + s));

        subject.OnNext("Back");

        Assert.Equal(new[] { "A:Back", "A:Title", "B:Title", "B:Back" }, order);
    }
}
