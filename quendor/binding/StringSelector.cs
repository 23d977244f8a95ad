using Platform.Core;

namespace Quendor.DataBinding;

/// <summary>Shows the objects of the first config whose text equals the bound text (ordinal), and hides the rest.</summary>
public sealed class StringSelector : Script
{
    public string? path;
    public Config[] configs = [];

    private Dictionary<SceneObject, int>? targetDictionary;
    private BitArraySlim? state;
    private Binding? binding;
    private IDataContext? dataContext;
    private string? stringValue;

    /// <summary>The bound value; every write selects again.</summary>
    public string? StringValue
    {
        get => stringValue;
        set
        {
            stringValue = value;
            Apply();
        }
    }

    /// <summary>Fails to start without any target.</summary>
    protected override void Started()
    {
        targetDictionary = SelectorTargets.Index(configs.Select(c => c.targets));
        state = new BitArraySlim(targetDictionary.Count);
        binding = new Binding(path!, this, nameof(StringValue), BindingMode.OneWay);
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
        foreach (var config in configs)
        {
            if (string.Equals(config.value, stringValue, StringComparison.Ordinal))
            {
                SelectorTargets.Select(config.targets, targetDictionary, state);
                break;
            }
        }

        SelectorTargets.Apply(targetDictionary, state);
    }

    [Serializable]
    public sealed class Config
    {
        public string? value;
        public SceneObject?[] targets = [];
    }
}
