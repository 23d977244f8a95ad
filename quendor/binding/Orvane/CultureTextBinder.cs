using Platform.Core;
using Platform.Widgets;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// Shows the value at <see cref="textSourcePath"/> in its text widget, written in the current language's culture
/// through <see cref="textFormatString"/> (the value alone when that is empty), and tints it by the colour at
/// <see cref="colorSourcePath"/> when that is set.
/// </summary>
[Binder]
public sealed class CultureTextBinder : Script
{
    public string? textSourcePath;
    public string? textFormatString;
    public string? colorSourcePath;
    public WText? target;

    private readonly List<IBinding> bindingList = new();
    private Binding? textBinding;
    private IDataContext? dataContext;
    private object? text;

    public object? Text
    {
        get => text;
        set
        {
            text = value;
            if (target is null)
            {
                return;
            }

            if (value is null && string.IsNullOrEmpty(textFormatString))
            {
                target.Text = string.Empty;
                return;
            }

            var format = string.IsNullOrEmpty(textFormatString) ? "{0}" : textFormatString;
            target.Text = string.Format(Localization.Instance.CurrentCulture, format, value);
        }
    }

    /// <summary>Writes the bound value again, in the culture now current.</summary>
    public void OnLocalize()
    {
        if (textBinding is { IsBound: true })
        {
            textBinding.UpdateTarget();
        }
    }

    protected override void Started()
    {
        target ??= GetComponent<WText>();
        if (target is null)
        {
            return;
        }

        textBinding = new Binding(textSourcePath!, this, nameof(Text));
        bindingList.Add(textBinding);
        if (!string.IsNullOrEmpty(colorSourcePath))
        {
            bindingList.Add(new Binding(colorSourcePath, target, nameof(WText.Color)));
        }

        BindingUtility.AddBinding(bindingList, Transform, out dataContext);
    }

    protected override void Destroyed() => BindingUtility.RemoveBinding(bindingList, dataContext);
}
