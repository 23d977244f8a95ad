using Platform.Core;

namespace Quendor.DataBinding;

/// <summary>Shows <see cref="targets"/> when the bound flag differs from <see cref="inverse"/>, else <see cref="inverseTargets"/>.</summary>
public sealed class BoolSelector : Script
{
    public string? path;
    public bool inverse;
    public SceneObject?[] targets = [];
    public SceneObject?[] inverseTargets = [];

    private readonly SelectorBinding selection = new();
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
        selection.Start([targets, inverseTargets], path, this, nameof(IsEnabled));
    }

    protected override void Destroyed() => selection.Stop();

    private void Apply()
    {
        if (!selection.Begin())
        {
            return;
        }

        selection.Select(isEnabled ^ inverse ? targets : inverseTargets);
        selection.End();
    }
}
