/*
 * Offers the target to the source through a one-way binding made at start and removed on
 * destruction. The reset flag makes unbinding clear the source property, so a view model does not
 * hold on to a component after its screen is unbound.
 */
using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>Hands its <see cref="target"/> component to the view model property at <see cref="path"/>, and null when unbound.</summary>
public sealed class ComponentGetter : Script
{
    public string? path;
    public Component? target;

    private Binding? binding;
    private IDataContext? dataContext;

    public Component? Target => target;

    protected override void Started()
    {
        if (!EngineObject.Exists(target))
        {
            Log.Error("target is null", SceneObject);
            // The binding stays null here, so Destroyed has nothing to remove.
            return;
        }

        binding = new Binding(path!, this, nameof(Target), BindingMode.OneWayToSource) { Flags = ControlFlags.ResetSourceValue };
        BindingUtility.AddBinding(binding, Transform, out dataContext);
    }

    protected override void Destroyed()
    {
        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }
    }
}
