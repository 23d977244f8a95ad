using Platform.Core;

namespace Quendor.DataBinding;

/// <summary>
/// A selector's one-way binding and its numbered targets: made when the selector starts, released when it is
/// destroyed. Until it starts, <see cref="Begin"/> refuses and nothing is shown or hidden.
/// </summary>
internal sealed class SelectorBinding
{
    private Dictionary<SceneObject, int>? targetDictionary;
    private BitArraySlim? state;
    private Binding? binding;
    private IDataContext? dataContext;

    /// <summary>Numbers the targets, then binds <paramref name="path"/> to the owner's <paramref name="propertyName"/>.</summary>
    public void Start(IEnumerable<SceneObject?[]?> groups, string? path, Script owner, string propertyName)
    {
        targetDictionary = SelectorTargets.Index(groups);
        state = new BitArraySlim(targetDictionary.Count);
        binding = new Binding(path!, owner, propertyName, BindingMode.OneWay);
        BindingUtility.AddBinding(binding, owner.Transform, out dataContext);
    }

    public void Stop()
    {
        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }
    }

    /// <summary>Clears every bit for a new selection; false before the selector has started.</summary>
    public bool Begin()
    {
        if (state is null || targetDictionary is null)
        {
            return false;
        }

        state.SetAll(false);
        return true;
    }

    /// <summary>Only between a successful <see cref="Begin"/> and <see cref="End"/>.</summary>
    public void Select(SceneObject?[]? targets) => SelectorTargets.Select(targets, targetDictionary!, state!);

    public void End() => SelectorTargets.Apply(targetDictionary!, state!);
}
