namespace Savo.Lorwen;

/// <summary>The saved player profile.</summary>
[Serializable]
public class UserDataModel
{
    public int life;
    public int diamond;
    public List<ScoreItemModel> listHighscore = new();
    public List<string> listBoughtSongs = new();
    public bool isLoggedInFacebook;

    // Unix seconds of the last life count-down start.
    public double timeStartCountdown;
    public long timeToResumeAds;
    public string achievementPropertiesValueCSV = string.Empty;
    public string achievementUnlockedAndClaimedCSV = string.Empty;
    public string lastsyncDevice = string.Empty;
    public int dataVersion;
}
