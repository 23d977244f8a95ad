/*
 * Times the physics engine through a headless host, as two independent scenarios that share the
 * class but not their setup. Each setup creates the host first, then the scene objects, and steps
 * at least one frame before timing starts. The settling scenario changes its scene as it runs, so
 * it is rebuilt for each iteration; the ray scenario only reads its scene, so one build serves the
 * whole run.
 */
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Timing;

namespace Bench;

/// <summary>
/// The physics targets: 300 dynamic boxes dropped on a floor, timed per 0.02 s step over their first three seconds
/// (falling, piling and settling); and 1,000 rays in one frame against 500 static colliders.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    /// <summary>
    /// 150 steps of 0.02 s make the three simulated seconds; the same constant divides the measured
    /// time, so loop and per-step figure stay in agreement.
    /// </summary>
    private const int SettlingSteps = 150;
    private const int Rays = 1000;

    private HeadlessHost _host = null!;
    private Vector3[] _origins = null!;
    private Vector3[] _directions = null!;

    [IterationSetup(Target = nameof(SettlingStep))]
    public void SetupSettling()
    {
        _host = Host.CreateHeadless();
        Floor();
        for (var i = 0; i < 300; i++)
        {
            // Ten columns by ten rows by three levels. Box 123 gets column 3, row 2, level 1, so
            // it starts at (-2.1, 2.7, -3.4), turned 4551 % 90 = 51 degrees. The row term staggers
            // the heights, so a level does not land all at once.
            var column = i % 10;
            var row = (i / 10) % 10;
            var level = i / 100;
            var obj = new SceneObject("Box");
            obj.Transform.Position = new Vector3((column * 1.3f) - 6f, 1f + (level * 1.6f) + (0.05f * row), (row * 1.3f) - 6f);
            obj.Transform.Rotation = Quaternion.FromEuler(0, (i * 37) % 90, 0);
            obj.AddComponent<CollisionBox>();
            obj.AddComponent<Body>();
        }

        // One untimed frame, so that first-frame work for the new objects stays out of the figure.
        _host.StepFrame(Clock.PhysicsDelta);
    }

    [IterationCleanup(Target = nameof(SettlingStep))]
    public void CleanupSettling() => _host.Dispose();

    /// <summary>One physics step (a 0.02 s frame) while 300 boxes fall and settle; the mean is per step.</summary>
    [Benchmark(OperationsPerInvoke = SettlingSteps)]
    [InvocationCount(1)]
    [IterationCount(15)]
    public void SettlingStep()
    {
        // Continues from wherever the last step left the boxes. A second call on the same host
        // would time an already settled pile, hence the single invocation per iteration.
        for (var i = 0; i < SettlingSteps; i++)
        {
            _host.StepFrame(Clock.PhysicsDelta);
        }
    }

    [GlobalSetup(Target = nameof(RaysInOneFrame))]
    public void SetupRays()
    {
        _host = Host.CreateHeadless();
        // The fixed seed gives the same obstacles and rays on every run. Both come from this one
        // generator, so an extra draw anywhere shifts everything after it.
        var random = new Random(7);
        for (var i = 0; i < 500; i++)
        {
            var obj = new SceneObject("Obstacle");
            obj.Transform.Position = new Vector3(random.NextSingle() * 100 - 50, random.NextSingle() * 4, random.NextSingle() * 100 - 50);
            obj.Transform.Rotation = Quaternion.FromEuler(0, random.NextSingle() * 360, 0);
            if (i % 2 == 0)
            {
                obj.AddComponent<CollisionBox>().Size = new Vector3(2, 2, 2);
            }
            else
            {
                obj.AddComponent<CollisionSphere>().Radius = 1;
            }
        }

        _origins = new Vector3[Rays];
        _directions = new Vector3[Rays];
        for (var i = 0; i < Rays; i++)
        {
            // Rays run level at height 1, while obstacle centres lie between 0 and 4 and reach one
            // unit up and down, so those centred above 2 are passed underneath.
            _origins[i] = new Vector3(random.NextSingle() * 100 - 50, 1, random.NextSingle() * 100 - 50);
            _directions[i] = Quaternion.FromEuler(0, random.NextSingle() * 360, 0) * Vector3.Forward;
        }

        _host.StepFrames(3, Clock.PhysicsDelta);
    }

    [GlobalCleanup(Target = nameof(RaysInOneFrame))]
    public void CleanupRays() => _host.Dispose();

    /// <summary>1,000 rays of up to 30 units, as the scripts of one frame would cast them.</summary>
    [Benchmark]
    public int RaysInOneFrame()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
        {
            if (Physics3D.CastRay(_origins[i], _directions[i], out _, 30f))
            {
                hits++;
            }
        }

        // Returning the count keeps the casts from being optimised away.
        return hits;
    }

    private static void Floor()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<CollisionBox>().Size = new Vector3(100, 1, 100);
    }
}
