namespace Quendor.DataBinding;

/// <summary>A command from delegates. <see cref="Execute"/> does not ask <see cref="CanExecute"/>; the button does.</summary>
public sealed class RelayCommand : ICommand
{
    private readonly Action executeAction;
    private readonly Func<bool>? canExecuteAction;

    public RelayCommand(Action execute, Func<bool>? canExecute = null)
    {
        executeAction = execute ?? throw new ArgumentNullException(nameof(execute));
        canExecuteAction = canExecute;
    }

    /// <summary>True without a can-execute function.</summary>
    public bool CanExecute() => canExecuteAction?.Invoke() ?? true;

    public void Execute() => executeAction();
}
