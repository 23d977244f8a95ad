/*
 * Checks that Runtime.Service makes one instance per type when many threads ask for it together.
 * Eight threads make 500 requests each across four types, and the factories count their own calls.
 */
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Core;

public class RuntimeServiceTests
{
    [Fact]
    public void Service_ReachedFromManyThreadsAtOnce_IsMadeOncePerType()
    {
        using var host = Host.CreateHeadless();
        var runtime = host.Runtime;
        var made = new int[4];
        // Holds the threads until all eight have arrived. The count must match the number of
        // threads, or they would wait forever.
        using var start = new Barrier(8);

        var workers = Enumerable.Range(0, 8).Select(w => new Thread(() =>
        {
            start.SignalAndWait();
            for (var i = 0; i < 500; i++)
            {
                // Each thread asks in its own order, so first uses of a type collide with other types' inserts.
                switch ((i + w) % 4)
                {
                    case 0: runtime.Service(_ => { Interlocked.Increment(ref made[0]); return new Slot<byte>(); }); break;
                    case 1: runtime.Service(_ => { Interlocked.Increment(ref made[1]); return new Slot<short>(); }); break;
                    case 2: runtime.Service(_ => { Interlocked.Increment(ref made[2]); return new Slot<int>(); }); break;
                    default: runtime.Service(_ => { Interlocked.Increment(ref made[3]); return new Slot<long>(); }); break;
                }
            }
        })).ToList();
        workers.ForEach(t => t.Start());
        // All threads must finish before the counts are read.
        workers.ForEach(t => t.Join());

        Assert.Equal([1, 1, 1, 1], made);
    }

    /// <summary>
    /// Each type argument gives a distinct type, so one declaration serves as four services.
    /// </summary>
    private sealed class Slot<T>;
}
