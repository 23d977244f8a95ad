/*
 * Measures single frames of a headless host filled with scripts. Each benchmark has its own setup,
 * which fills the host and steps it a few times, and the benchmark then steps one more frame per
 * call. The scripts do almost nothing, so the time is mainly the cost of calling them.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;

namespace Bench;

/// <summary>The cost of a frame: 10,000 scripts with a per-frame callback, and a steady mixed frame.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>
    /// Sets the object count for SetupScripts; SetupMixed uses its own fixed 1,000.
    /// </summary>
    [Params(10_000)]
    public int Scripts { get; set; }

    /// <summary>
    /// The target binds this setup to one benchmark, so the two object sets never share a host.
    /// </summary>
    [GlobalSetup(Target = nameof(FrameWithScripts))]
    public void SetupScripts()
    {
        _host = Host.CreateHeadless();
        for (var i = 0; i < Scripts; i++)
        {
            new SceneObject("Counter").AddComponent<CountingScript>();
        }

        // Start-up work happens in these frames and stays out of the measurement.
        _host.StepFrames(3);
    }

    [GlobalSetup(Target = nameof(SteadyMixedFrame))]
    public void SetupMixed()
    {
        _host = Host.CreateHeadless();
        for (var i = 0; i < 1000; i++)
        {
            var obj = new SceneObject("Mixed");
            obj.AddComponent<CountingScript>();
            obj.AddComponent<LoopingScript>();
        }

        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameWithScripts() => _host.StepFrame();

    /// <summary>1,000 objects, each with a per-frame script, a routine resuming every frame and a late callback.</summary>
    [Benchmark]
    public void SteadyMixedFrame() => _host.StepFrame();

    public sealed class CountingScript : Script
    {
        public int Count;

        protected override void Frame() => Count++;
    }

    public sealed class LoopingScript : Script
    {
        public int Steps;

        protected override void Started() => StartRoutine(Loop());

        /// <summary>
        /// Offsets the routine's increment, so Steps hovers around zero instead of growing.
        /// </summary>
        protected override void LateFrame() => Steps--;

        private IEnumerator Loop()
        {
            while (true)
            {
                Steps++;
                // Hands control back until the next frame; without it the loop would never return.
                yield return null;
            }
        }
    }
}
