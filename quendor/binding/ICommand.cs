namespace Quendor.DataBinding;

/// <summary>An action a view model offers to a button.</summary>
public interface ICommand
{
    bool CanExecute();

    void Execute();
}
