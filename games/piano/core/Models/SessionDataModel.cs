namespace Savo.Lorwen;

/// <summary>What lives for this run only.</summary>
public class SessionDataModel
{
    public LevelDataModel? currentLevel;
    public LevelDataModel? lastLevel;
    public LevelDataModel? currentLevelOnline;
    public bool needAttentionAchievement;
    public bool needAttentionSongList;
}
