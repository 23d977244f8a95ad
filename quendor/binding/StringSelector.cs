using Platform.Core;

namespace Quendor.DataBinding;

/// <summary>Shows the objects of the first config whose text equals the bound text (ordinal), and hides the rest.</summary>
public sealed class StringSelector : Script
{
    public string? path;
    public Config[] configs = [];

    private readonly SelectorBinding selection = new();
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
        selection.Start(configs.Select(c => c.targets), path, this, nameof(StringValue));
    }

    protected override void Destroyed() => selection.Stop();

    private void Apply()
    {
        if (!selection.Begin())
        {
            return;
        }

        foreach (var config in configs)
        {
            if (string.Equals(config.value, stringValue, StringComparison.Ordinal))
            {
                selection.Select(config.targets);
                break;
            }
        }

        selection.End();
    }

    [Serializable]
    public sealed class Config
    {
        public string? value;
        public SceneObject?[] targets = [];
    }
}
