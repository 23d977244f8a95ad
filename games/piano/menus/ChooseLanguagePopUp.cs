using Platform.Kit;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>The language choice: one row per language, the current one marked.</summary>
public class ChooseLanguagePopUp : ScreenController
{
    public List<(string Language, KToggle Mark)> items = new();

    private bool listening;

    public void Choose(string language)
    {
        KLocalization.Language = language;
        MessageBus.Annouce(new Message(MessageBusType.LanguageChanged, language));
    }

    public void Close() => SceneManager.Instance.CloseScene();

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
            mark.Set(string.Equals(language, KLocalization.Language, StringComparison.OrdinalIgnoreCase), false);
        }
    }
}
