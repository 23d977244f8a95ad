/*
 * Checks RunLocal, a holder whose value lasts for one host run and is unset when the next host is
 * created. The first two tests therefore dispose one host before they make another, and compare
 * instances by reference.
 */
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Core;

public class RunLocalTests
{
    /// <summary>
    /// Static, so the same holder is used under both hosts and only its value can change.
    /// </summary>
    private static readonly RunLocal<List<string>> Seen = new();

    [Fact]
    public void ValueOfOneRun_IsUnsetInTheNext_AndMadeAgainOnce()
    {
        var made = 0;
        List<string> first;
        using (Host.CreateHeadless())
        {
            first = Seen.GetOrCreate(() => { made++; return new List<string>(); });
            first.Add("first run");
            // This factory must not run. The counter stays at 1 here and reaches 2 only with the
            // second host.
            Assert.Same(first, Seen.GetOrCreate(() => { made++; return new List<string>(); }));
        }

        using var host = Host.CreateHeadless();
        Assert.Null(Seen.Value);
        var second = Seen.GetOrCreate(() => { made++; return new List<string>(); });

        Assert.NotSame(first, second);
        Assert.Empty(second);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Shared_IsOneHolderPerType_ResetWithTheRun()
    {
        object first;
        using (Host.CreateHeadless())
        {
            first = RunLocal<Counter>.Shared.GetOrCreate(() => new Counter());
            Assert.Same(first, RunLocal<Counter>.Shared.Value);
            // Shared is separate for each type argument, so a stored Counter leaves this one
            // unset.
            Assert.Null(RunLocal<OtherCounter>.Shared.Value);
        }

        using var host = Host.CreateHeadless();
        Assert.NotSame(first, RunLocal<Counter>.Shared.GetOrCreate(() => new Counter()));
    }

    [Fact]
    public void ClearIf_ForgetsOnlyTheValueItIsGiven()
    {
        using var host = Host.CreateHeadless();
        var holder = new RunLocal<Counter>();
        var kept = new Counter();
        holder.Value = kept;

        // Counter does not override equality, so a second instance does not match and the stored
        // one stays.
        holder.ClearIf(new Counter());
        Assert.Same(kept, holder.Value);
        holder.ClearIf(kept);
        Assert.Null(holder.Value);
    }

    [Fact]
    public async Task AWorkerThread_ReadsTheValueOfTheRunItWasStoredIn()
    {
        using var host = Host.CreateHeadless();
        var holder = new RunLocal<Counter>();
        var stored = holder.GetOrCreate(() => new Counter());

        // Reads from a pool thread, which shows that the value is not tied to the thread that
        // stored it.
        var read = await Task.Run(() => holder.Value);

        Assert.Same(stored, read);
    }

    private sealed class Counter
    {
    }

    private sealed class OtherCounter
    {
    }
}
