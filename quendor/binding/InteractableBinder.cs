/*
 * Binds the flag to its own Interactable property instead of to a widget, so one binding can drive
 * many targets. The setter hands each write on to the whole array, even when the flag has not
 * changed.
 */
using Platform.Core;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>Makes every one of <see cref="targets"/> interactable while the flag at <see cref="path"/> is true.</summary>
[Binder]
public sealed class InteractableBinder : Script
{
    public string? path;
    public WSelectable?[] targets = [];

    private Binding? binding;
    private IDataContext? dataContext;
    private bool interactable;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            foreach (var target in targets)
            {
                // Array slots may be null. Those that fail the check are skipped, and the others
                // still get the flag.
                if (EngineObject.Exists(target))
                {
                    target!.Interactable = value;
                }
            }
        }
    }

    protected override void Started()
    {
        binding = new Binding(path!, this, nameof(Interactable));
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
