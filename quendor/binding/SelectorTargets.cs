using Platform.Core;

namespace Quendor.DataBinding;

/// <summary>What the selectors share: numbering their scene objects and showing those whose bit is set.</summary>
internal static class SelectorTargets
{
    /// <summary>Numbers every object from 0 in the order given, each once; empty slots are skipped.</summary>
    public static Dictionary<SceneObject, int> Index(IEnumerable<SceneObject?[]?> groups)
    {
        var indexes = new Dictionary<SceneObject, int>();
        foreach (var group in groups)
        {
            foreach (var target in group ?? [])
            {
                if (target is not null)
                {
                    indexes.TryAdd(target, indexes.Count);
                }
            }
        }

        return indexes;
    }

    public static void Select(SceneObject?[]? targets, Dictionary<SceneObject, int> indexes, BitArraySlim state)
    {
        foreach (var target in targets ?? [])
        {
            if (target is not null && indexes.TryGetValue(target, out var index))
            {
                state.Set(index, true);
            }
        }
    }

    /// <summary>Switches each object to its bit, touching only those whose flag differs.</summary>
    public static void Apply(Dictionary<SceneObject, int> indexes, BitArraySlim state)
    {
        foreach (var (target, index) in indexes)
        {
            BindingUtility.SetObjectActive(target, state.Get(index));
        }
    }
}
