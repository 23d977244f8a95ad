/*
 * Receives the source text through a binding to StringValue and turns each write into a set of
 * property writes on the target. The setter chooses one style, and Apply finds each named property
 * by reflection on the target's runtime type. Started adds the binding and Destroyed removes it
 * from the same context.
 */
using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>
/// Styles <see cref="target"/> by the text at <see cref="path"/>: the style of the first config whose value equals
/// the text (ordinal), else <see cref="defaultStyle"/>, applied setter by setter.
/// </summary>
[Binder]
public sealed class CustomizedSetter : Script
{
    public string? path;
    public object? target;
    public StyleSetter[] defaultStyle = [];
    public Config[] configs = [];

    private Binding? binding;
    private IDataContext? dataContext;
    private string? stringValue;

    public string? StringValue
    {
        get => stringValue;
        set
        {
            stringValue = value;
            // The default style stands in only for a missing config or a null style. A matching
            // config with an empty style changes nothing.
            Apply(configs.FirstOrDefault(c => string.Equals(c.value, value, StringComparison.Ordinal))?.style ?? defaultStyle);
        }
    }

    protected override void Started()
    {
        binding = new Binding(path!, this, nameof(StringValue));
        BindingUtility.AddBinding(binding, Transform, out dataContext);
    }

    protected override void Destroyed()
    {
        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }
    }

    private void Apply(StyleSetter[] style)
    {
        if (target is null)
        {
            return;
        }

        var targetType = target.GetType();
        foreach (var setter in style)
        {
            var property = string.IsNullOrEmpty(setter.targetPath) ? null : PropertyAccessor.Find(targetType, setter.targetPath);
            if (property is null)
            {
                Log.Error($"Invalid propery {setter.targetPath}, targetType={targetType}", this);
                // A bad setter is logged and skipped, so the rest of the style still applies.
                continue;
            }

            if (setter.value.valueType == UnionObject.ValueType.None)
            {
                Log.Error($"Invalid value type {setter.value.valueType}, targetType={targetType}", this);
                continue;
            }

            // Nothing restores properties that only the previous style set: if "on" sets colour
            // and size and "off" sets colour alone, the size stays.
            property.SetValue(target, setter.value.GetBoxedValue());
        }
    }

    [Serializable]
    public sealed class Config
    {
        public string? value;
        public StyleSetter[] style = [];
    }
}
