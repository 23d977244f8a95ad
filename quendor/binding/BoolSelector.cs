using Platform.Core;

namespace Quendor.DataBinding;

/// <summary>Shows <see cref="targets"/> when the bound flag differs from <see cref="inverse"/>, else <see cref="inverseTargets"/>.</summary>
public sealed class BoolSelector : Script
{
    public string? path;
    public bool inverse;
    public SceneObject?[] targets = [];
    public SceneObject?[] inverseTargets = [];

    private Dictionary<SceneObject, int>? targetDictionary;
    private BitArraySlim? state;
    private Binding? binding;
    private IDataContext? dataContext;
    private bool isEnabled;

    /// <summary>
    /// The bound flag; every write selects again. It hides the behaviour's switch of the same name, which stays
    /// reachable through <see cref="Behaviour"/>.
    /// </summary>
    public new bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            Apply();
        }
    }

    /// <summary>Fails to start without any target.</summary>
    protected override void Started()
    {
        targetDictionary = SelectorTargets.Index([targets, inverseTargets]);
        state = new BitArraySlim(targetDictionary.Count);
        binding = new Binding(path!, this, nameof(IsEnabled), BindingMode.OneWay);
        BindingUtility.AddBinding(binding, Transform, out dataContext);
    }

    protected override void Destroyed()
    {
        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }
    }

    private void Apply()
    {
        if (state is null || targetDictionary is null)
        {
            return;
        }

        state.SetAll(false);
        SelectorTargets.Select(isEnabled ^ inverse ? targets : inverseTargets, targetDictionary, state);
        SelectorTargets.Apply(targetDictionary, state);
    }
}
