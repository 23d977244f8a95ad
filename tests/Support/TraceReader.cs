namespace TestSupport;

/// <summary>
/// A trace file the program wrote with <c>--trace</c> (one JSON object a line), read for the order of notable
/// events: each find matches a line holding every given fragment, such as <c>"\"event\":\"BackMenu\""</c>.
/// </summary>
public sealed class TraceReader
{
    public TraceReader(IReadOnlyList<string> lines)
    {
        Lines = lines;
    }

    public IReadOnlyList<string> Lines { get; }

    public static TraceReader Read(string path) => new(File.ReadAllLines(path));

    /// <summary>The index of the first line holding every fragment, or -1.</summary>
    public int Find(params string[] fragments) => FindAfter(-1, fragments);

    /// <summary>The index of the first line after line <paramref name="after"/> holding every fragment, or -1.</summary>
    public int FindAfter(int after, params string[] fragments)
    {
        for (var i = Math.Max(after + 1, 0); i < Lines.Count; i++)
        {
            if (Holds(Lines[i], fragments))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Whether any line holds every fragment.</summary>
    public bool Contains(params string[] fragments) => Find(fragments) >= 0;

    /// <summary>The lines holding every fragment, in order.</summary>
    public IEnumerable<string> Matching(params string[] fragments) => Lines.Where(l => Holds(l, fragments));

    /// <summary>
    /// Asserts that the steps happen in the order given, each after the one before it (a step is the fragments one
    /// line must hold); the failure names the first step not found after its predecessor.
    /// </summary>
    public void AssertInOrder(params string[][] steps)
    {
        var at = -1;
        foreach (var step in steps)
        {
            var next = FindAfter(at, step);
            Assert.True(next >= 0, $"no line with {string.Join(" and ", step)} after line {at + 1} of {Lines.Count}");
            at = next;
        }
    }

    private static bool Holds(string line, string[] fragments) => fragments.All(f => line.Contains(f, StringComparison.Ordinal));
}
