/*
 * Holds the saved game state, including the start count LoadLocalGameData raises.
 */
namespace Savo.Lorwen;

[Serializable]
public class GameDataModel
{
    public int numStart;
    public string lastPlaySongID = "cannonind";
}
