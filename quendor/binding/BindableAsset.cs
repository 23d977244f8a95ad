using Platform.Content;

namespace Quendor.DataBinding;

/// <summary>Base of bindable settings assets: properties notify by name after the new value is stored.</summary>
public abstract class BindableAsset : DataAsset, INotifyPropertyChanged
{
    private readonly BindingEvent bindingEvent = new();

    public virtual event PropertyChangedEventHandler PropertyChanged
    {
        add => bindingEvent.Add(value);
        remove => bindingEvent.Remove(value);
    }

    public void NotifyPropertyChanged(string? propertyName) => bindingEvent.Invoke(this, propertyName);

    /// <summary>Tells every listener that all properties changed (a null property name).</summary>
    public void NotifyAllPropertiesChanged() => bindingEvent.Invoke(this, null);

    /// <summary>Stores and announces <paramref name="value"/> when it differs from the stored one by T's default equality.</summary>
    /// <returns>Whether the value changed.</returns>
    protected bool SetProperty<T>(ref T storage, T value, [System.Runtime.CompilerServices.CallerMemberName] string propertyName = "")
        => bindingEvent.Set(this, ref storage, value, propertyName);
}
