namespace Savo.Lorwen;

/// <summary>The songs a play's new stars opened, for the unlock popup.</summary>
public class NewlyUnlockedSongModel
{
    public List<SongDataModel> newlyUnlockedSongs = new();
}
