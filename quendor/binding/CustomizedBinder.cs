/*
 * Turns each config into a binding from a source path to a property of the target, with the
 * converter found by name. The bindings are gathered in one list, which is added to the context as
 * a whole and removed as a whole.
 */
using Platform.Core;

namespace Quendor.DataBinding;

/// <summary>Copies source values into properties of any <see cref="target"/>, one one-way binding per config.</summary>
[Binder]
public sealed class CustomizedBinder : Script
{
    public object? target;
    public Config[] configs = [];

    private readonly List<IBinding> bindingList = new();
    private IDataContext? dataContext;

    protected override void Started()
    {
        foreach (var config in configs)
        {
            var converter = ValueConverterProvider.Instance.GetValueConverter(config.converterName);
            // A context binds in list order, so the order of the configs is the order of binding.
            bindingList.Add(new Binding(config.path!, target!, config.targetPath!, BindingMode.OneWay, converter));
        }

        BindingUtility.AddBinding(bindingList, Transform, out dataContext);
    }

    protected override void Destroyed() => BindingUtility.RemoveBinding(bindingList, dataContext);

    [Serializable]
    public sealed class Config
    {
        public string? path;
        public string? targetPath;
        public string? converterName;
    }
}
