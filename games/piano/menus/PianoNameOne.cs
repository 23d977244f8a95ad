/*
 * Shows the name held in PianoManager.CrownName and lets the player keep or retype it. Keep stores
 * the name and opens LoadRanking, while Retype goes back to PianoName without storing anything.
 */
using Platform.Storage;
using Platform.Toolkit;

namespace Savo.Lorwen;

/// <summary>The name confirmation ("MainTip"/"PianoName1"): keep the name and see the ranking, or type again.</summary>
public class PianoNameOne : BaseSprite
{
    public const string CloseEvent = "PianoNameOne";

    public PianoNameOne()
    {
        UiRoot.Instance.SetDesignSize(800, 1600, UiMatch.Height);
        createUIAsync(PianoName.Package, "PianoName1", uiComplete, false, "Sprite", true);
        EventManager.GetInstance().AddEventListener(CloseEvent, Close);
    }

    public void uiComplete(object? data)
    {
        var view = mainView!;
        if (view.GetChild("n13")?.AsText() is { } text)
        {
            text.Text = PianoManager.Instance.CrownName;
        }

        view.GetChild("n19")?.OnClick.Add(Keep);
        view.GetChild("n18")?.OnClick.Add(Retype);
    }

    public void Keep()
    {
        // RankingStart reads this key when enabled: a stored name leads straight to the ranking,
        // an empty one to the name dialog again.
        Prefs.SetString(RankingStart.NameKey, PianoManager.Instance.CrownName);
        Prefs.Save();
        Close(null);
        _ = new LoadRanking();
    }

    public void Retype()
    {
        Close(null);
        _ = new PianoName();
    }

    private void Close(object? data)
    {
        // Unsubscribes before disposing, so a later CloseEvent does not reach a disposed dialog.
        EventManager.GetInstance().RemoveEventListener(CloseEvent, Close);
        dispose();
    }
}
