/*
 * Draws one song from its model, the profile's star total and bought songs, and the saved high
 * scores. Assigning Model or enabling the object leads to RefreshItemView, which calls RefreshView
 * for texts and lock state and then fills either the crowns or the stars. Drawing crowns also pays
 * out diamonds not yet paid for them, so a redraw can change the profile. Clicks are only passed
 * on as events; the owning screen decides whether to play or buy.
 */
using System.Globalization;
using Platform.Core;
using Platform.Kit;
using Platform.Storage;

namespace Savo.Lorwen;

/// <summary>
/// One song on the home screen, the song list, the result screen and the unlock popup: title, author, number, best
/// stars or crowns, and either its play state or the locked state with the stars missing and a diamond price.
/// </summary>
public class SongItemView : Script
{
    public const string CrownRewardPrefix = "PianoCrownReward_";

    // Diamonds paid for the first, second and third crown of a song.
    private static readonly int[] CrownPay = [1, 3, 5];

    public KLabel? lbSongTitle;
    public KLabel? lbAuthor;
    public KLabel? lbIndex;
    public KLabel? lblDeficientStar;
    public KLabel? priceRuby;
    public KLabel? Play;
    public KLabel? jiangli;
    public List<KToggle> starImages = new(3);
    public List<KToggle> crownImages = new(3);
    public SceneObject? bannerHot;
    public SceneObject? bannerNew;
    public SceneObject? lockedGroup;
    public SceneObject? unlockedGroup;
    public int index;
    /// <summary>
    /// The best stars last drawn by the star branch of RefreshItemView, handed to the profile when
    /// the song is clicked.
    /// </summary>
    public int nimstar;

    private SongDataModel? model;

    public event Action<SongDataModel>? OnSongSelected;

    public event Action<SongItemView>? OnTryToBuySong;

    public SongDataModel? Model
    {
        get => model;
        set
        {
            // Assigning redraws at once with the index as it stands, so a list sets Index before
            // Model.
            model = value;
            RefreshItemView();
        }
    }

    public int Index
    {
        get => index;
        set => index = value;
    }

    public void RefreshView()
    {
        if (model is null)
        {
            return;
        }

        SetLabel(lbAuthor, model.author);
        SetLabel(lbSongTitle, model.name);
        SetLabel(lbIndex, index.ToString(CultureInfo.InvariantCulture));
        // The lock is worked out afresh on each redraw, so after a purchase or new stars a refresh
        // is enough to open the item.
        var total = ProfileHelper.Instance.TotalStars;
        var unlocked = SongUnlock.IsUnlocked(model, total, ProfileHelper.Instance.ListBoughtSongs);
        lockedGroup?.SetActive(!unlocked);
        unlockedGroup?.SetActive(unlocked);
        if (!unlocked)
        {
            SetLabel(lblDeficientStar, SongUnlock.MissingStarsText(model, total));
            SetLabel(priceRuby, SongUnlock.PriceText(model));
        }

        bannerHot?.SetActive(model.type == SongItemType.Hot);
        bannerNew?.SetActive(model.type == SongItemType.New);
    }

    /// <summary>Redraws the item while it is shown: the lock, then the best crowns, or the best stars without crowns.</summary>
    public void RefreshItemView()
    {
        // A hidden item is skipped; Enabled calls this again once it is active, so a model
        // assigned meanwhile is drawn then.
        if (model is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        RefreshView();
        // An item without a locked group shows its texts only and leaves its stars and crowns
        // untouched.
        if (lockedGroup is null)
        {
            return;
        }

        if (lockedGroup.ActiveSelf)
        {
            Show(starImages, false);
            Show(crownImages, false);
            return;
        }

        var crowns = HighScoreManager.Instance.GetHighScore(model.storeID, ScoreType.Crown);
        var stars = HighScoreManager.Instance.GetHighScore(model.storeID, ScoreType.Star);
        // One crown is enough to replace the star row, since crowns count above three full stars.
        if (crowns >= 1)
        {
            SetNumCrowns(crowns);
        }
        else
        {
            nimstar = stars;
            SetNumStars(stars);
        }
    }

    public void SetNumStars(int n)
    {
        Fill(starImages, n);
        Show(crownImages, false);
    }

    /// <summary>Shows <paramref name="n"/> crowns; each crown pays its diamonds once per song, shown in the reward label.</summary>
    public void SetNumCrowns(int n)
    {
        Fill(crownImages, n);
        Show(starImages, false);
        if (model is null || jiangli is null)
        {
            return;
        }

        // The stored number is how many crowns of this song are already paid. With 1 paid and n =
        // 3 the loop adds 3 and 5, giving 8 diamonds; with 3 paid it adds nothing.
        var key = CrownRewardPrefix + model.storeID;
        var paid = Prefs.GetInt(key, 0);
        var amount = 0;
        for (var k = paid; k < Math.Min(n, CrownPay.Length); k++)
        {
            amount += CrownPay[k];
        }

        ProfileHelper.Instance.Cons = paid;
        if (amount > 0)
        {
            // Raising the paid count keeps the next redraw from paying the same crowns again. It
            // is capped at the length of the pay table, as the loop is.
            Prefs.SetInt(key, Math.Min(n, CrownPay.Length));
            Prefs.Save();
            ProfileHelper.Instance.CurrentDiamond += amount;
            jiangli.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        }

        jiangli.SceneObject.SetActive(amount > 0);
    }

    public void SetTitle(string text) => SetLabel(lbSongTitle, text);

    public void OnSongItemClicked()
    {
        if (model is null || OnSongSelected is null)
        {
            return;
        }

        // The profile is given the stars before the event, so handlers already find them there.
        ProfileHelper.Instance.Stars = nimstar;
        OnSongSelected(model);
    }

    public void OnSongBuyItemClicked() => OnTryToBuySong?.Invoke(this);

    public void ShowLevelRanking() => SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.LevelRanking, model);

    protected override void Enabled() => RefreshItemView();

    protected override void Frame()
    {
        // Checked each frame, so a text set elsewhere is replaced; the label is written only when
        // it differs.
        if (Play is not null && Play.Text != "开始")
        {
            Play.Text = "开始";
        }
    }

    private static void SetLabel(KLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void Fill(List<KToggle> toggles, int n)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            toggles[i].SceneObject.SetActive(true);
            // Toggle i stands for the count i + 1: with n = 2 of three, the first two are on and
            // the last is off.
            toggles[i].Set(i + 1 <= n, false);
        }
    }

    private static void Show(List<KToggle> toggles, bool visible)
    {
        foreach (var toggle in toggles)
        {
            toggle.SceneObject.SetActive(visible);
        }
    }
}
