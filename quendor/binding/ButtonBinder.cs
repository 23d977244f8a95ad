using Platform.Core;
using Platform.Diagnostics;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>
/// Runs the command at <see cref="path"/> when its button is clicked, and keeps the button's interactable flag
/// in step with the command's <see cref="ICommand.CanExecute"/> once a frame. A few paths also set the level
/// flags on the blackboard before the command runs.
/// </summary>
[Binder]
public sealed partial class ButtonBinder : Script
{
    public string? path;

    /// <summary>Raised after each frame that changed the button's interactable flag.</summary>
    public SceneEvent interactableEvent = new();

    private Binding? binding;
    private IDataContext? dataContext;
    private WButton? button;
    private Action? click;

    /// <summary>Null while unbound: the binding clears it when it lets go of the source.</summary>
    public ICommand? Command { get; set; }

    protected override void Started()
    {
        button = BinderUtility.Require<WButton>(this, "Button");
        if (button is null)
        {
            return;
        }

        binding = new Binding(path!, this, nameof(Command)) { Flags = ControlFlags.ResetTargetValue };
        BindingUtility.AddBinding(binding, Transform, out dataContext);
        button.OnClick.AddListener(click = OnClick);
    }

    protected override void Frame()
    {
        if (button is null || binding is not { IsBound: true } || Command is null)
        {
            return;
        }

        var canExecute = Command.CanExecute();
        if (button.Interactable != canExecute)
        {
            button.Interactable = canExecute;
            interactableEvent.Invoke();
        }
    }

    protected override void Destroyed()
    {
        if (click is not null)
        {
            button?.OnClick.RemoveListener(click);
        }

        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }
    }

    private void OnClick()
    {
        Log.Info("点击到了按钮" + path);
        RunClickHooks();
        if (binding is { IsBound: true } && Command is { } command && command.CanExecute())
        {
            command.Execute();
        }
    }
}
