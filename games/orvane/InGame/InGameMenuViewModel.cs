using Quendor.DataBinding;

namespace Orvane;

/// <summary>The in-game menu's view model: no properties of its own, a source for the menu's bindings.</summary>
public sealed class InGameMenuViewModel : BindableComponent
{
    public const string BindName = "InGameMenuViewModel";

    protected override void Started() => BindingManager.Instance.AddSource(this, BindName);

    protected override void Destroyed() => BindingManager.Instance.RemoveSource(this);
}
