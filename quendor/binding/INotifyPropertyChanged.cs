namespace Quendor.DataBinding;

/// <summary>Announces the change of a property by name, after the new value is stored, on the main thread.</summary>
public interface INotifyPropertyChanged
{
    event PropertyChangedEventHandler PropertyChanged;
}
