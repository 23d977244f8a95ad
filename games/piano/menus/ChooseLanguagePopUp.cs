/*
 * Lets the player switch the game's language from a fixed set of rows. Created hands the languages
 * out to the rows and collects the visible ones in items, and Refresh then sets the marks from
 * KLocalization.Language. Choose only stores the language and announces the change; the font, the
 * marks and the analytics entry follow in OnLanguageChanged, which is subscribed while the popup
 * is enabled.
 */
using Platform.Kit;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>
/// The language choice: one row per language the localization has (the rows beyond them hidden), the current one
/// marked.
/// </summary>
public class ChooseLanguagePopUp : ScreenController
{
    /// <summary>Offered when the localization names none.</summary>
    public static readonly string[] FallbackLanguages = ["Chinese", "English"];

    /// <summary>
    /// Filled in Created with the rows that have both a language and a mark, so Refresh needs no
    /// checks of its own.
    /// </summary>
    public List<(string Language, KToggle Mark)> items = new();
    public List<LanguageRow> rows = new();

    /// <summary>
    /// True between Enabled and Disabled, so the handler is subscribed once.
    /// </summary>
    private bool listening;

    public void Choose(string language)
    {
        // Must be set before the message goes out, because OnLanguageChanged reads
        // KLocalization.Language and not the message's data.
        KLocalization.Language = language;
        MessageBus.Annouce(new Message(MessageBusType.LanguageChanged, language));
    }

    public void Close() => SceneManager.Instance.CloseScene();

    protected override void Created()
    {
        var languages = KLocalization.Languages.Count > 0 ? KLocalization.Languages : FallbackLanguages;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // With two languages and four rows, rows 0 and 1 get a language, while rows 2 and 3
            // get an empty string and are hidden by the next line.
            row.Language = i < languages.Count ? languages[i] : string.Empty;
            row.SceneObject.SetActive(row.Language.Length > 0);
            if (row.label is not null)
            {
                row.label.Text = row.Language;
            }

            if (row.Language.Length > 0 && row.mark is not null)
            {
                items.Add((row.Language, row.mark));
            }
        }
    }

    protected override void Enabled()
    {
        Refresh();
        if (!listening)
        {
            listening = true;
            MessageBus.Instance.Subscribe(MessageBusType.LanguageChanged, OnLanguageChanged);
        }
    }

    protected override void Disabled()
    {
        // The bus is searched for in the world, so the unsubscribe is skipped when no bus is left,
        // as can happen while the game shuts down.
        if (listening && Platform.Core.World.FindFirst<MessageBus>() is { } bus)
        {
            bus.Unsubscribe(MessageBusType.LanguageChanged, OnLanguageChanged);
        }

        listening = false;
    }

    private void OnLanguageChanged(Message message)
    {
        GameManager1.Instance.SetupGameFont(KLocalization.Language ?? string.Empty);
        Refresh();
        AnalyticsHelper.Instance.LogClickItem("Change language " + KLocalization.Language);
    }

    private void Refresh()
    {
        foreach (var (language, mark) in items)
        {
            // Case is ignored, so a stored "english" still marks the row "English".
            mark.Set(string.Equals(language, KLocalization.Language, StringComparison.OrdinalIgnoreCase), false);
        }
    }
}
