using Platform.Core;
using Platform.Storage;

namespace Savo.Lorwen;

/// <summary>
/// The leaderboard screen's driver: the name dialog first when no name was kept, else the ranking. Leaving the
/// screen closes whichever dialog is open.
/// </summary>
public class RankingStart : Script
{
    public const string NameKey = "TestString";

    protected override void Enabled()
    {
        ADManager.Instance.OpenAd("phb");
        PianoManager.Instance.CrownName = Prefs.GetString(NameKey, string.Empty);
        if (string.IsNullOrEmpty(PianoManager.Instance.CrownName))
        {
            _ = new PianoName();
        }
        else
        {
            _ = new LoadRanking();
        }
    }

    protected override void Disabled() => CloseDialogs();

    protected override void Destroyed() => CloseDialogs();

    private static void CloseDialogs()
    {
        var bus = EventManager.GetInstance();
        bus.DispatchEvent(PianoName.CloseEvent, null);
        bus.DispatchEvent(PianoNameOne.CloseEvent, null);
        bus.DispatchEvent(LoadRanking.CloseEvent, null);
    }
}
