namespace Platform.Toolkit;

/// <summary>
/// A text field the player types into. Setting <see cref="UiText.Text"/> by code raises nothing; what the player
/// enters (<see cref="Enter"/>) is cut to <see cref="MaxLength"/> and raises <see cref="OnChanged"/>.
/// </summary>
public sealed class UiTextInput : UiText
{
    private UiEvent? _onChanged;

    public UiEvent OnChanged => _onChanged ??= new UiEvent();

    /// <summary>The most characters the player may enter; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Whether the field takes what the player types; a click on it gives it the focus.</summary>
    public bool IsFocused { get; private set; }

    public void Focus() => IsFocused = true;

    public void Blur() => IsFocused = false;

    /// <summary>The player's edit: the whole new text, as the keyboard hands it over.</summary>
    public void Enter(string text)
    {
        text ??= string.Empty;
        if (MaxLength > 0 && text.Length > MaxLength)
        {
            text = text[..MaxLength];
        }

        if (text == Text)
        {
            return;
        }

        Text = text;
        _onChanged?.Call(new UiEventContext(this, this, default, text));
    }
}
