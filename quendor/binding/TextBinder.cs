using Platform.Core;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>
/// Shows the value at <see cref="path"/> in the text widget beside it, through <see cref="formatString"/> when one
/// is set. Its binding is made when it is first enabled and kept until it is destroyed; a few paths also carry
/// the level timer's hooks on the event bus.
/// </summary>
[Binder]
public sealed partial class TextBinder : Script
{
    public string? path;
    public string? formatString;

    private Binding? binding;
    private IDataContext? dataContext;
    private WText? text;
    private object? value;
    private bool initialized;

    /// <summary>The bound value; writing it shows it (null without a format shows nothing).</summary>
    public object? Text
    {
        get => value;
        set
        {
            this.value = value;
            if (text is null)
            {
                return;
            }

            text.Text = string.IsNullOrEmpty(formatString) ? value?.ToString() ?? string.Empty : string.Format(formatString, value);
        }
    }

    protected override void Enabled()
    {
        if (!initialized)
        {
            initialized = true;
            text = BinderUtility.Require<WText>(this, "Text");
            if (text is null)
            {
                return;
            }

            binding = new Binding(path!, this, nameof(Text));
            BindingUtility.AddBinding(binding, Transform, out dataContext);
        }

        if (text is not null)
        {
            HookEnabled();
        }
    }

    protected override void Disabled()
    {
        if (text is not null)
        {
            HookDisabled();
        }
    }

    protected override void Frame()
    {
        if (text is not null)
        {
            HookFrame();
        }
    }

    protected override void Destroyed()
    {
        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }
    }
}
