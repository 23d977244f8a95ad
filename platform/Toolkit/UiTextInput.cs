namespace Platform.Toolkit;

/// <summary>
/// A text field the player types into. Setting <see cref="UiText.Text"/> by code raises nothing; what the player
/// types while the field has the focus, or hands over through <see cref="Enter"/>, is kept within
/// <see cref="MaxLength"/> and raises <see cref="OnChanged"/> when it changes the text (typed keys: once a frame).
/// </summary>
public sealed class UiTextInput : UiText
{
    private UiEvent? _onChanged;

    public UiEvent OnChanged => _onChanged ??= new UiEvent();

    /// <summary>The most characters the player may enter; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>
    /// Whether the field takes what the player types; a click on it gives it the focus, Enter or a press anywhere
    /// else ends it. One field holds the focus at a time; the keys that went down in the frame it came are not its.
    /// </summary>
    public bool IsFocused => Stage.Focused == this;

    public void Focus()
    {
        if (!IsDisposed)
        {
            Stage.SetFocus(this);
        }
    }

    public void Blur() => Stage.ClearFocus(this);

    /// <summary>The player's edit: the whole new text, as the keyboard hands it over.</summary>
    public void Enter(string text)
    {
        text ??= string.Empty;
        if (MaxLength > 0 && text.Length > MaxLength)
        {
            text = text[..MaxLength];
        }

        Edit(text);
    }

    /// <summary>Takes a player's edit already within <see cref="MaxLength"/>.</summary>
    internal void Edit(string text)
    {
        if (text == Text)
        {
            return;
        }

        Text = text;
        _onChanged?.Call(new UiEventContext(this, this, default, text));
    }
}
