/*
 * Keeps running star and crown totals over the profile's score list, and reads or raises one
 * song's best values. RefreshMetric fetches the list from ProfileHelper; until Initialize has run
 * and the profile is loaded, lookups give 0 and updates give false. A star or crown update goes
 * through SetScore into RefreshMetric, which announces the change when a total moved. That message
 * also comes back here through OnRecordChanged, where the second pass finds equal totals and ends
 * the loop.
 */
using Platform.Diagnostics;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>Per-song best score, stars and crowns inside the profile, and the player's totals.</summary>
public class HighScoreManager : MonoSingleton<HighScoreManager>
{
    public static readonly Message MSG_USER_PLAY_RECORD_CHANGED = new(MessageBusType.UserPlayRecordChanged);

    private List<ScoreItemModel>? listHighscore;
    private bool isInit;
    private int totalStar;
    private int totalCrown;
    private int oldNumStar;
    private int oldNumCrown;

    public int TotalStars => totalStar;

    public int TotalCrowns => totalCrown;

    public void Initialize()
    {
        if (!isInit)
        {
            // Set before RefreshMetric runs below: that method calls Initialize while the flag is
            // false, so a later assignment would recurse without end.
            isInit = true;
            MessageBus.Instance.Subscribe(MessageBusType.UserPlayRecordChanged, OnRecordChanged);
        }

        RefreshMetric();
    }

    public void RefreshMetric()
    {
        if (!isInit)
        {
            Initialize();
            return;
        }

        // Fetched again on each pass, so a profile that was replaced in ProfileHelper is picked up
        // here. If it is null, the totals keep their last values.
        listHighscore = ProfileHelper.Instance.ListHighScore;
        if (listHighscore is null)
        {
            Log.Warn("Could not initialize high-score manager if player profile has not been initialized first", this);
            return;
        }

        oldNumStar = totalStar;
        oldNumCrown = totalCrown;
        totalStar = 0;
        totalCrown = 0;
        foreach (var item in listHighscore)
        {
            // Stars count from 0 to 3 per song: a stored 5 adds 3 and a stored -1 adds 0. Crowns
            // are added as stored.
            totalStar += Math.Clamp(item.highestStar, 0, 3);
            totalCrown += item.highestCrown;
        }

        if (totalStar != oldNumStar || totalCrown != oldNumCrown)
        {
            MessageBus.Annouce(MSG_USER_PLAY_RECORD_CHANGED);
        }
    }

    public int GetHighScore(string levelName, ScoreType type)
    {
        if (!isInit || listHighscore is null)
        {
            return 0;
        }

        var item = listHighscore.FirstOrDefault(i => string.Equals(i.itemName, levelName, StringComparison.Ordinal));
        return item is null ? 0 : GetScore(item, type);
    }

    /// <summary>
    /// Returns true when the value was stored. With 800 stored, 800 gives false and 900 gives true;
    /// a song without an entry gets one whatever the value.
    /// </summary>
    public bool UpdateHighScore(string levelName, int scoreValue, ScoreType type)
    {
        if (!isInit || listHighscore is null)
        {
            return false;
        }

        var item = listHighscore.FirstOrDefault(i => string.Equals(i.itemName, levelName, StringComparison.Ordinal));
        if (item is not null)
        {
            if (GetScore(item, type) >= scoreValue)
            {
                return false;
            }

            SetScore(item, type, scoreValue);
            return true;
        }

        item = new ScoreItemModel { itemName = levelName };
        // Added before SetScore, because a star or crown value makes it sum the list, and the new
        // song has to be in it.
        listHighscore.Add(item);
        SetScore(item, type, scoreValue);
        return true;
    }

    public int GetScore(ScoreItemModel model, ScoreType type) => type switch
    {
        ScoreType.Score => model.highestScore,
        ScoreType.Star => model.highestStar,
        ScoreType.Crown => model.highestCrown,
        _ => 0,
    };

    /// <summary>
    /// Overwrites without comparing; the check for a better value is in UpdateHighScore. Plain
    /// scores are in neither total, so they need no refresh.
    /// </summary>
    public void SetScore(ScoreItemModel model, ScoreType type, int score)
    {
        switch (type)
        {
            case ScoreType.Score:
                model.highestScore = score;
                break;
            case ScoreType.Star:
                model.highestStar = score;
                RefreshMetric();
                break;
            case ScoreType.Crown:
                model.highestCrown = score;
                RefreshMetric();
                break;
        }
    }

    public List<ScoreItemModel>? GetCurrentHighScoreList() => listHighscore;

    private void OnRecordChanged(Message message) => RefreshMetric();
}
