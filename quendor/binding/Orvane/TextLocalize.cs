using Platform.Core;
using Platform.Diagnostics;
using Platform.Widgets;

namespace Orvane;

/// <summary>Shows the text of <see cref="key"/> in the text widget beside it, again after each language change, styled by <see cref="textStyle"/>.</summary>
public sealed class TextLocalize : Script
{
    public string? key;
    public TextStyle? textStyle;
    public WText? target;

    private Action? localize;

    /// <summary>Shows the key's text; a missing key or text is warned about and the widget keeps what it showed.</summary>
    public void Localize()
    {
        if (target is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(key))
        {
            Log.Warn("Key is empty", this);
            return;
        }

        var text = Localization.Instance.Get(key);
        if (string.IsNullOrEmpty(text))
        {
            Log.Warn($"Invalid key {key}", this);
            return;
        }

        target.Text = text;
        textStyle?.ApplyStyle(target);
    }

    protected override void Started()
    {
        target ??= GetComponent<WText>();
        Localization.Instance.LanguageChanged += localize = Localize;
        Localize();
    }

    protected override void Destroyed()
    {
        if (localize is not null)
        {
            Localization.Instance.LanguageChanged -= localize;
        }
    }
}
