/*
 * Asks the player for a leaderboard name in a dialog built by createUIAsync, whose callback wires
 * the input and the confirm button. Each edit passes through FormatText; Confirm hands the text to
 * PianoManager and opens PianoNameOne. A CloseEvent on the bus also closes the dialog.
 */
using Platform.Toolkit;

namespace Savo.Lorwen;

/// <summary>The leaderboard's name dialog ("MainTip"/"PianoName"): eight characters at most, no forbidden words.</summary>
public class PianoName : BaseSprite
{
    public const string CloseEvent = "PianoName";
    public const string Package = "MainTip";

    public int MaxLimit = PianoNameFormat.MaxLimit;
    public string _name = PianoNameFormat.Placeholder;
    public string Na = string.Empty;

    private UiTextInput? inp;
    private UiController? name;
    /// <summary>
    /// Set while FormatText writes the input's text, so a change event raised by that write returns
    /// at once instead of formatting again.
    /// </summary>
    private bool formatting;

    public PianoName()
    {
        UiRoot.Instance.SetDesignSize(800, 1600, UiMatch.Height);
        createUIAsync(Package, "PianoName", uiComplete, false, "Sprite", true);
        EventManager.GetInstance().AddEventListener(CloseEvent, Close);
    }

    public UiTextInput? Input => inp;

    public void uiComplete(object? data)
    {
        var view = mainView!;
        name = view.GetController("name");
        if (name is not null)
        {
            name.SelectedIndex = 1;
        }

        inp = view.GetChild("n4")?.AsTextInput();
        inp?.OnChanged.Add(FormatText);
        view.GetChild("n17")?.OnClick.Add(Confirm);
    }

    public void FormatText()
    {
        if (inp is null || formatting)
        {
            return;
        }

        formatting = true;
        // The length cut comes before the word check. The placeholder counts as no earlier name,
        // so a forbidden first entry empties the input rather than filling in the placeholder.
        var kept = PianoNameFormat.Accept(inp.Text, _name == PianoNameFormat.Placeholder ? string.Empty : _name, word => Kestrane.ForbiddenWords.isForbidden(word));
        inp.Text = kept;
        _name = kept;
        Na = kept;
        if (name is not null)
        {
            name.SelectedIndex = kept.Length == 0 ? 1 : 0;
        }

        formatting = false;
    }

    public void Confirm()
    {
        // The text is read before Close disposes the dialog, and CrownName is set before
        // PianoNameOne, which displays it.
        var typed = inp?.Text ?? string.Empty;
        Close(null);
        PianoManager.Instance.CrownName = typed;
        _ = new PianoNameOne();
    }

    private void Close(object? data)
    {
        EventManager.GetInstance().RemoveEventListener(CloseEvent, Close);
        dispose();
    }
}
