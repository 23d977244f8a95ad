using Orvane;
using Quendor.DataBinding;

namespace App.Demos;

/// <summary>One row of the binding demo's level list: its title follows the language.</summary>
public sealed class BindingDemoLevel(int number) : BindableObject
{
    public string Title => string.Format(Localization.Instance.Get("binding_level_item") ?? "{0}", number);

    public string Stars => new string('*', number % 4) + new string('.', 3 - (number % 4));

    public void Relocalize() => NotifyPropertyChanged(nameof(Title));
}
