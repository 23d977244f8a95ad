using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>What the widget binders share: finding their widget, and pushing a user's change back.</summary>
internal static class BinderUtility
{
    /// <summary>The widget on the binder's own object; logs "Require {kind} Component" when it has none.</summary>
    public static T? Require<T>(Component binder, string kind)
        where T : Component
    {
        var widget = binder.GetComponent<T>();
        if (widget is null)
        {
            Log.Error($"Require {kind} Component", binder.SceneObject);
        }

        return widget;
    }

    /// <summary>Pushes the widget's value to the source; an unbound binding warns "Unbound".</summary>
    public static void PushBack(Binding? binding)
    {
        if (binding is null)
        {
            Log.Warn("Unbound");
            return;
        }

        binding.UpdateSource();
    }

    /// <summary>Pushes the widget's value to the source only while the binding is bound.</summary>
    public static void PushBackWhenBound(Binding? binding)
    {
        if (binding is { IsBound: true })
        {
            binding.UpdateSource();
        }
    }
}
