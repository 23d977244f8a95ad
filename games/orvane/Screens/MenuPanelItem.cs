/*
 * Binds the command at exitCommandPath to Command on start, removes that binding when destroyed,
 * and runs the command when OnPhysicExit is called.
 */
using Platform.Core;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>Lets a panel handle the back key by running a command bound from its data context.</summary>
public sealed class MenuPanelItem : Script
{
    public bool supportPhysicExit;
    public SceneObject? contextPoint;
    public string exitCommandPath = string.Empty;

    private ICommand? command;
    private Binding? binding;
    private IDataContext? dataContext;

    public ICommand? Command
    {
        get => command;
        set => command = value;
    }

    protected override void Started()
    {
        // Without a path no binding is made, so OnPhysicExit and Destroyed have nothing to act on.
        if (string.IsNullOrEmpty(exitCommandPath))
        {
            return;
        }

        var point = contextPoint ?? SceneObject;
        // The first context on the chosen object wins; only when it has none is a DataContext
        // taken from its parents.
        dataContext = point.GetComponents<Component>().OfType<IDataContext>().FirstOrDefault()
            ?? point.GetComponentInParent<DataContext>();
        binding = new Binding(exitCommandPath, this, nameof(Command));
        dataContext?.AddBinding(binding);
    }

    protected override void Destroyed()
    {
        if (binding is not null)
        {
            dataContext?.RemoveBinding(binding);
        }
    }

    /// <summary>Runs the bound command when it may run.</summary>
    public void OnPhysicExit()
    {
        if (binding is { IsBound: true } && command is not null && command.CanExecute())
        {
            command.Execute();
        }
    }
}
