using Platform.Core;
using Platform.Input;

namespace Platform.Widgets;

/// <summary>
/// One line of typed text. A click starts editing; each typed character goes through <see cref="Validator"/>
/// (which sees the text, the insert index and the character, and returns the character to insert, another one,
/// or '\0' to drop it) and <see cref="MaxLength"/>. Enter, a press elsewhere, or switching the field off ends
/// editing and runs <see cref="OnEndEdit"/>. <see cref="OnValueChanged"/> runs only when the text really changes.
/// The typing is read in the per-frame callback: a subclass overriding <see cref="Frame"/> calls the base.
/// </summary>
public class WInputField : WSelectable, IWClickHandler
{
    private string _text = string.Empty;
    private int _focusFrame = -1;

    public SceneEvent<string> OnValueChanged = new();

    public SceneEvent<string> OnEndEdit = new();

    /// <summary>Decides each typed character; null takes every character.</summary>
    public Func<string, int, char, char>? Validator;

    /// <summary>0 for no limit.</summary>
    public int MaxLength;

    /// <summary>Shows the text.</summary>
    public WText? TextComponent;

    /// <summary>Shown while the text is empty.</summary>
    public WGraphic? Placeholder;

    public bool IsFocused { get; private set; }

    /// <summary>Where the next character goes (typing appends at the end).</summary>
    public int CaretPosition => _text.Length;

    public string Text
    {
        get => _text;
        set => Set(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    /// <summary>Starts editing, as a click does.</summary>
    public void Focus()
    {
        if (IsInteractable && !IsFocused)
        {
            IsFocused = true;
            WEventSystem.Current?.SetSelected(SceneObject);

            _focusFrame = Runtime.Current.Clock.FrameCount;
        }
    }

    /// <summary>Ends editing and runs <see cref="OnEndEdit"/>; nothing when not editing.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    public virtual void PointerClicked(WPointerData data) => Focus();

    protected override void Frame()
    {
        // Keys that went down in the frame editing began belong to what came before.
        if (!IsFocused || _focusFrame == Runtime.Current.Clock.FrameCount)
        {
            return;
        }

        if (PressedElsewhere())
        {
            EndEdit();
            return;
        }

        foreach (var c in WTextEntry.Of(Runtime.Current).Typed.ToArray())
        {
            if (c == '\n')
            {
                EndEdit();
                return;
            }

            if (c == '\b')
            {
                if (_text.Length > 0)
                {
                    Text = _text[..^1];
                }

                continue;
            }

            Insert(c);
        }
    }

    private void Insert(char typed)
    {
        if (MaxLength > 0 && _text.Length >= MaxLength)
        {
            return;
        }

        var c = Validator is null ? typed : Validator(_text, CaretPosition, typed);
        if (c != '\0')
        {
            Text = _text.Insert(CaretPosition, c.ToString());
        }
    }

    private bool PressedElsewhere()
    {
        if (!Pointer.Down)
        {
            return false;
        }

        var (frame, data) = WEventSystem.Current?.LastPress ?? (-1, null);
        return frame != Runtime.Current.Clock.FrameCount || data?.HitObject is not { } hit || !hit.Transform.IsChildOf(Transform);
    }

    private void Set(string? value, bool notify)
    {
        value ??= string.Empty;
        if (MaxLength > 0 && value.Length > MaxLength)
        {
            value = value[..MaxLength];
        }

        var changed = !string.Equals(value, _text, StringComparison.Ordinal);
        _text = value;
        Show();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void Show()
    {
        if (TextComponent is { IsAlive: true } text)
        {
            text.Text = _text;
        }

        if (Placeholder is { IsAlive: true } placeholder)
        {
            placeholder.IsEnabled = _text.Length == 0;
        }
    }

    private protected override void OnEnabledCore()
    {
        Show();
        base.OnEnabledCore();
    }

    private protected override void OnDisabledCore()
    {
        EndEdit();
        base.OnDisabledCore();
    }
}
