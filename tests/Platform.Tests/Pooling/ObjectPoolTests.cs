/*
 * Checks the life of pooled instances: created on demand, activated by Rent, deactivated and kept
 * by Return, destroyed by Clear. SnowballPool counts how many instances it had to create, and
 * Snowball counts how often it was enabled, so reuse can be told from creation. The pool's Count
 * covers the idle instances. Each pool is declared after its host and is therefore disposed before
 * it.
 */
using System.Reactive.Linq;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Pooling;

namespace Platform.Tests.Pooling;

public class ObjectPoolTests
{
    [Fact]
    public void Rent_ActivatesTheInstanceAndRunsItsEnabledEveryTime()
    {
        using var host = Host.CreateHeadless();
        using var pool = new SnowballPool();

        var ball = pool.Rent();
        pool.Return(ball);
        var again = pool.Rent();

        Assert.Same(ball, again);
        Assert.True(again.SceneObject.ActiveSelf);
        // One reset per Rent: the first when the new ball is made, the second when the returned
        // one is activated again. Logic placed in Enabled can thus reset a reused instance.
        Assert.Equal(2, again.Resets);
    }

    [Fact]
    public void Return_DeactivatesAndKeepsTheInstance()
    {
        using var host = Host.CreateHeadless();
        using var pool = new SnowballPool();
        var ball = pool.Rent();

        pool.Return(ball);

        Assert.False(ball.SceneObject.ActiveSelf);
        Assert.True(ball.IsAlive);
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void SecondReturn_OfAnIdleInstance_IsIgnoredWithAWarning()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        using var pool = new SnowballPool();
        var ball = pool.Rent();
        pool.Return(ball);

        // Were the ball stored a second time, two later renters could be given the same instance.
        // Count therefore stays at 1 and a warning is logged.
        pool.Return(ball);

        Assert.Equal(1, pool.Count);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("twice", StringComparison.Ordinal));
    }

    [Fact]
    public void Preload_MakesAtMostPerFrameInstancesEachFrameUntilTheCount()
    {
        using var host = Host.CreateHeadless();
        using var pool = new SnowballPool();
        var counts = new List<int>();
        var completed = false;

        // Work starts on subscribing, before any frame is stepped: the first batch of 3 is there
        // at once, giving the first count. The frames after it bring 6, then 7, because the last
        // batch is cut to the 1 still wanted, and later frames add nothing.
        pool.Preload(7, 3).Subscribe(_ => { }, () => completed = true);
        counts.Add(pool.Count);
        for (var i = 0; i < 4; i++)
        {
            host.StepFrame();
            counts.Add(pool.Count);
        }

        Assert.Equal(new[] { 3, 6, 7, 7, 7 }, counts);
        Assert.True(completed);
        Assert.Equal(7, pool.Made);
    }

    [Fact]
    public void Clear_DestroysTheIdleInstances()
    {
        using var host = Host.CreateHeadless();
        using var pool = new SnowballPool();
        var ball = pool.Rent();
        pool.Return(ball);

        pool.Clear();
        // IsAlive is read only after a frame has run, which gives the destroy calls time to be
        // carried out.
        host.StepFrame();

        Assert.False(ball.IsAlive);
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void Rent_SkipsAnIdleInstanceDestroyedMeanwhile()
    {
        using var host = Host.CreateHeadless();
        using var pool = new SnowballPool();
        var ball = pool.Rent();
        pool.Return(ball);
        // The ball is destroyed behind the pool's back while idle. Rent must notice this without a
        // frame in between and make a second instance, hence Made is 2.
        Obj.Destroy(ball.SceneObject);

        var fresh = pool.Rent();

        Assert.NotSame(ball, fresh);
        Assert.Equal(2, pool.Made);
    }

    private sealed class SnowballPool : ObjectPoolBase<Snowball>
    {
        public int Made { get; private set; }

        /// <summary>
        /// The base class calls this when it needs a new instance, for Rent or Preload, so Made
        /// tells creations from reuses.
        /// </summary>
        protected override Snowball CreateInstance()
        {
            Made++;
            return new SceneObject("Snowball").AddComponent<Snowball>();
        }
    }

    public sealed class Snowball : Script
    {
        public int Resets;

        /// <summary>
        /// Runs on each activation, not once per instance, which is what the reuse test relies on.
        /// </summary>
        protected override void Enabled() => Resets++;
    }
}
