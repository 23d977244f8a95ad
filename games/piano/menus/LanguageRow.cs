using Platform.Core;
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>One row of the language choice: its label, its mark, and the choice a tap on either makes.</summary>
public class LanguageRow : Script
{
    public ChooseLanguagePopUp? popup;
    public KLabel? label;
    public KToggle? mark;

    /// <summary>The language the row offers; empty for a row with none, which stays hidden.</summary>
    public string Language { get; set; } = string.Empty;

    public void Choose()
    {
        if (Language.Length > 0)
        {
            popup?.Choose(Language);
        }
    }
}
