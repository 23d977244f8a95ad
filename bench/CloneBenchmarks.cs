/*
 * Measures cloning a prepared object tree and destroying the clone at once. Setup builds the tree
 * and adds three scripts to each object, with references between them, a string and a list, so a
 * clone has varied fields to carry over. The host lives from Setup to Cleanup and the template is
 * reused by each run.
 */
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;

namespace Bench;

/// <summary>Copying a 100-object template with 3 scripts on each object (and taking the copy down again).</summary>
[MemoryDiagnoser]
public class CloneBenchmarks
{
    private HeadlessHost _host = null!;
    private SceneObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = Host.CreateHeadless();
        _template = new SceneObject("Template");
        var parents = new List<SceneObject> { _template };
        for (var i = 1; i < 100; i++)
        {
            var obj = new SceneObject("Part " + i);
            // Gives each object up to three children: parts 1 to 3 go under the template, 4 to 6
            // under part 1, and 99 under part 32. The parent index is below i, so that parent is
            // already in the list.
            obj.Transform.SetParent(parents[(i - 1) / 3].Transform, keepWorld: false);
            obj.Transform.LocalPosition = new Vector3(i, 0, 0);
            parents.Add(obj);
        }

        foreach (var obj in parents)
        {
            var a = obj.AddComponent<PartA>();
            var b = obj.AddComponent<PartB>();
            var c = obj.AddComponent<PartC>();
            // Points at a script on the same object, while Root below points at the top of the
            // tree.
            a.Sibling = b;
            a.Speed = 2;
            b.Label = obj.Name;
            b.Root = _template.Transform;
            c.Values = new List<int> { 1, 2, 3 };
        }

        // Steps once so that first-frame work on the template falls outside the measurement.
        _host.StepFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void CloneAndDestroyNow()
    {
        var copy = Obj.Clone(_template);
        // Destroyed within the same run, so copies do not pile up and slow later runs.
        Obj.DestroyNow(copy);
    }

    public sealed class PartA : Script
    {
        public PartB? Sibling;
        public float Speed;

        protected override void Created() => Speed += 1;
    }

    public sealed class PartB : Script
    {
        public string Label = string.Empty;
        public Transform? Root;

        protected override void Enabled() => Label.GetHashCode();
    }

    public sealed class PartC : Script
    {
        public List<int> Values = new();
        public int Counter;

        protected override void Frame() => Counter++;
    }
}
