/*
 * Edits the focused field at most once a frame: Type, called from the stage's Update, builds the
 * new text locally and passes it to the field's Edit. Fields reach SetFocus and ClearFocus through
 * their own Focus and Blur. Two frame numbers, when focus came and when the focused field was last
 * pressed, decide which keys and presses count, so NotePress has to run before Type for a press to
 * keep the focus.
 */
using Platform.Input;
using Platform.Widgets;

namespace Platform.Toolkit;

// Typing: the one focused text input takes each frame's typed characters until Enter or a press elsewhere.
internal sealed partial class UiStage
{
    private UiTextInput? _focused;
    private int _focusFrame = -1;
    private int _focusedPressFrame = -1;

    internal UiTextInput? Focused => _focused;

    internal void SetFocus(UiTextInput input)
    {
        // Focusing the same field again leaves _focusFrame alone, so keys typed this frame still
        // reach it.
        if (_focused == input)
        {
            return;
        }

        _focused = input;
        _focusFrame = _runtime.Clock.FrameCount;
    }

    internal void ClearFocus(UiTextInput input)
    {
        // A late blur from a field that has already lost the focus must not clear its successor's.
        if (_focused == input)
        {
            _focused = null;
        }
    }

    private void NotePress(UiObject target)
    {
        if (target == _focused)
        {
            _focusedPressFrame = _runtime.Clock.FrameCount;
        }
    }

    private void Type()
    {
        var field = _focused;
        var frame = _runtime.Clock.FrameCount;

        // Keys that went down in the frame editing began belong to what came before.
        if (field is null || frame == _focusFrame)
        {
            return;
        }

        if (field.IsDisposed)
        {
            _focused = null;
            return;
        }

        if (PressedElsewhere(frame))
        {
            field.Blur();
            return;
        }

        var text = field.Text;
        var ended = false;
        // With "ab" and a MaxLength of 3, typing c, d, backspace gives "abc", drops d and returns
        // to "ab", so Edit raises nothing. Characters after Enter are dropped.
        foreach (var c in WTextEntry.Of(_runtime).Typed)
        {
            if (c == '\n')
            {
                ended = true;
                break;
            }

            if (c == '\b')
            {
                text = text.Length > 0 ? text[..^1] : text;
            }
            else if (field.MaxLength <= 0 || text.Length < field.MaxLength)
            {
                text += c;
            }
        }

        // One change per frame, however many keys went down.
        field.Edit(text);
        if (ended)
        {
            field.Blur();
        }
    }

    private bool PressedElsewhere(int frame)
    {
        if (_focusedPressFrame == frame)
        {
            return false;
        }

        var input = InputSystem.Of(_runtime);
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.TouchAt(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }
}
