using Platform.Core;
using Platform.Input;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>
/// A text field shown through <see cref="Label"/>: the typed <see cref="Value"/> in <see cref="ActiveColor"/>, or,
/// while it is empty, <see cref="DefaultText"/> in <see cref="DefaultColor"/>. A click selects it; while selected,
/// letters, digits and spaces are typed (Shift for capitals), Backspace removes the last character and Enter ends
/// the typing.
/// </summary>
public sealed class KInput : Script
{
    private string _value = string.Empty;
    private string _defaultText = string.Empty;
    private Color _defaultColor = new(0.6f, 0.6f, 0.6f);

    [field: Serialized]
    public KLabel? Label { get; set; }

    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
            {
                value = value[..CharacterLimit];
            }

            if (value == _value)
            {
                return;
            }

            _value = value;
            Refresh();
            var system = KitSystem.Of(Runtime.Current);
            foreach (var handler in OnChange.ToArray())
            {
                system.Guard(handler, this, nameof(OnChange));
            }
        }
    }

    /// <summary>The placeholder shown while the value is empty.</summary>
    public string DefaultText
    {
        get => _defaultText;
        set
        {
            _defaultText = value ?? string.Empty;
            Refresh();
        }
    }

    /// <summary>The placeholder's colour.</summary>
    public Color DefaultColor
    {
        get => _defaultColor;
        set
        {
            _defaultColor = value;
            Refresh();
        }
    }

    [field: Serialized]
    public Color ActiveColor { get; set; } = new(0.16f, 0.18f, 0.26f);

    /// <summary>The most characters the value holds; 0 for no limit.</summary>
    [field: Serialized]
    public int CharacterLimit { get; set; }

    public bool IsSelected { get; private set; }

    /// <summary>Runs after every change of the value; each is guarded.</summary>
    public List<Action> OnChange { get; } = new();

    internal void Select()
    {
        if (IsActiveAndEnabled)
        {
            IsSelected = true;
        }
    }

    protected override void Created() => Refresh();

    protected override void Frame()
    {
        if (!IsSelected)
        {
            return;
        }

        if (Keys.Down(Key.Enter))
        {
            IsSelected = false;
            return;
        }

        var typed = _value;
        if (Keys.Down(Key.Backspace) && typed.Length > 0)
        {
            typed = typed[..^1];
        }

        var shift = Keys.Held(Key.LeftShift) || Keys.Held(Key.RightShift);
        for (var key = Key.A; key <= Key.Z; key++)
        {
            if (Keys.Down(key))
            {
                var letter = (char)('a' + (key - Key.A));
                typed += shift ? char.ToUpperInvariant(letter) : letter;
            }
        }

        for (var key = Key.Digit0; key <= Key.Digit9; key++)
        {
            if (Keys.Down(key))
            {
                typed += (char)('0' + (key - Key.Digit0));
            }
        }

        if (Keys.Down(Key.Space))
        {
            typed += ' ';
        }

        Value = typed;
    }

    protected override void Disabled() => IsSelected = false;

    private void Refresh()
    {
        if (Label is null)
        {
            return;
        }

        var empty = _value.Length == 0;
        Label.Text = empty ? _defaultText : _value;
        Label.Color = empty ? _defaultColor : ActiveColor;
    }
}
