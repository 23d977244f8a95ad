/*
 * Setup fills one headless host with tweens that loop forever, so every measured frame steps the
 * same load until cleanup disposes the host.
 */
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Tweening;

namespace Bench;

/// <summary>A headless frame with 5,000 running tweens: endless ping-pong moves, one per object, and value tweens.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(5_000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = Host.CreateHeadless();
        var sink = 0f;
        for (var i = 0; i < Tweens; i++)
        {
            // Indices 4, 9, 14 and so on become value tweens: 1,000 of 5,000, leaving 4,000 moves.
            if (i % 5 == 4)
            {
                Tween.Float(0, 1, 1 + (i % 7), v => sink = v).Loops(-1, LoopMode.PingPong);
                continue;
            }

            var obj = new SceneObject("Ball");
            // Durations cycle through 0.5, 1.5 and 2.5, so the moves do not all turn round
            // together.
            Tween.Move(obj.Transform, new Vector3(i % 10, i % 13, 0), 0.5f + (i % 3)).Ease(Ease.InOutSine).Loops(-1, LoopMode.PingPong);
        }

        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameWithTweens() => _host.StepFrame();
}
