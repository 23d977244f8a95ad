/*
 * Checks listeners stored with an event together with a fixed argument, which replaces the value
 * the event is fired with. Most tests build a small tree from JSON, find the Receiver on child
 * "R", fire its event and read from the journal which overload ran and with what. The last test
 * adds its listeners in code to cover an argument that no overload accepts.
 */
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Tests.Fixtures;

namespace Platform.Tests.Core;

public class PersistentArgumentTests
{
    /// <summary>
    /// The plus sign separates a nested class from its outer class in a runtime type name. Renaming
    /// either class or the namespace breaks this string without a compile error.
    /// </summary>
    private const string ReceiverType = "Platform.Tests.Core.PersistentArgumentTests+Receiver";

    /// <summary>
    /// Each row gives the argument kind, the JSON member that carries the value and the journal
    /// line expected from the matching overload.
    /// </summary>
    public static TheoryData<string, string, string> Constants => new()
    {
        { "Int", """ "IntArgument": 3 """, "int 3" },
        { "Float", """ "FloatArgument": 2.5 """, "float 2.5" },
        { "String", """ "StringArgument": "gold" """, "string gold" },
        { "Bool", """ "BoolArgument": true """, "bool True" },
    };

    [Theory]
    [MemberData(nameof(Constants))]
    public void AFixedArgumentFromATree_ReachesTheOneParameterOverload_InsteadOfTheEventsOwn(string kind, string value, string heard)
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var root = TreeFile.Instantiate(Tree($$"""{"Target": {"ref": "R", "component": "{{ReceiverType}}"}, "Method": "Take", "Argument": "{{kind}}", {{value}} }"""), "tests/fixed")!;

        // Fired with 99 so that a leak of the event's own value would show: the Int row must give
        // "int 3", not "int 99".
        root.Transform.Find("R")!.SceneObject.GetComponent<Receiver>()!.Fired.Invoke(99);

        Assert.Equal(new[] { heard }, journal.Take());
    }

    [Fact]
    public void WithoutAFixedArgument_TheEventsOwnStillGoesThrough()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var root = TreeFile.Instantiate(Tree($$"""{"Target": {"ref": "R", "component": "{{ReceiverType}}"}, "Method": "Take"}"""), "tests/event")!;

        root.Transform.Find("R")!.SceneObject.GetComponent<Receiver>()!.Fired.Invoke(99);

        Assert.Equal(new[] { "int 99" }, journal.Take());
    }

    [Fact]
    public void AFixedObjectInACopiedTree_PointsAtTheCopy_AndADestroyedOneArrivesAsNull()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        var root = TreeFile.Instantiate(Tree($$"""{"Target": {"ref": "R", "component": "{{ReceiverType}}"}, "Method": "Point", "Argument": "Object", "ObjectArgument": {"ref": "R/Mark"} }"""), "tests/object")!;
        var copy = Obj.Clone(root);
        // Point writes the name of the tree's root, so renaming the copy shows which tree the
        // cloned reference leads to.
        copy.Name = "Copy";

        copy.Transform.Find("R")!.SceneObject.GetComponent<Receiver>()!.Fired.Invoke(0);
        // Only the original's Mark is destroyed, and its listener still runs with null in place of
        // the object.
        Obj.DestroyNow(root.Transform.Find("R/Mark")!.SceneObject);
        root.Transform.Find("R")!.SceneObject.GetComponent<Receiver>()!.Fired.Invoke(0);

        Assert.Equal(new[] { "point Copy", "point none" }, journal.Take());
    }

    [Fact]
    public void AFixedArgumentWithNoOverloadToTakeIt_IsNotDroppedOnAParameterlessOne_AndTheNextListenerRuns()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        using var log = CapturingLogSink.Attach();
        var receiver = new SceneObject("R").AddComponent<Receiver>();
        var fired = new SceneEvent();
        // Bare takes no parameter, so the fixed 5 has nowhere to go. The call is skipped with a
        // warning, and "after" still reaches Take.
        fired.AddPersistent(receiver, "Bare", 5);
        fired.AddPersistent(receiver, "Take", "after");

        fired.Invoke();

        Assert.Equal(new[] { "string after" }, journal.Take());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Bare taking one Int32", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds Root, its child R with the Receiver, and R's child Mark. The argument must be one
    /// complete JSON object, and its references "R" and "R/Mark" are paths below Root.
    /// </summary>
    private static string Tree(string call) =>
        "{\"name\": \"Root\", \"children\": [{\"name\": \"R\", \"components\": [{\"type\": \"" + ReceiverType
        + "\", \"fields\": {\"Fired\": {\"Persistent\": [" + call + "]}}}], \"children\": [{\"name\": \"Mark\"}]}]}";

    private sealed class Receiver : Script
    {
        public SceneEvent<int> Fired = new();

        private void Take(int value) => Journal.Current.Write($"int {value}");

        /// <summary>
        /// Formatted with the invariant culture, since a local decimal comma would turn 2.5 into
        /// "2,5".
        /// </summary>
        private void Take(float value) => Journal.Current.Write(FormattableString.Invariant($"float {value}"));

        private void Take(string value) => Journal.Current.Write($"string {value}");

        private void Take(bool value) => Journal.Current.Write($"bool {value}");

        private void Bare() => Journal.Current.Write("bare");

        /// <summary>
        /// Mark's parent is R and R's parent is the root, so the two steps up give "Root" or
        /// "Copy".
        /// </summary>
        private void Point(Transform? mark) => Journal.Current.Write("point " + (mark is null ? "none" : mark.Parent!.Parent!.SceneObject.Name));
    }
}
