using Platform.Core;

namespace Savo.Lorwen;

/// <summary>The start tile: its tap starts the play; it shows a loading sign while the play gets ready.</summary>
public class NoteStart : NoteSimple
{
    public SceneObject? textStart;
    public SceneObject? loadingAnimation;

    public void SetLoading(bool loading)
    {
        textStart?.SetActive(!loading);
        loadingAnimation?.SetActive(loading);
        isClickable = !loading;
    }

    public void ResetForNewGame()
    {
        SceneObject.SetActive(true);
        SetAlpha(1f);
        isClickable = true;
        isFinish = false;
    }

    public override void Press(TouchCover? touch)
    {
        if (!isClickable)
        {
            return;
        }

        Gameplay?.StartGame();
        isClickable = false;
        SceneObject.SetActive(false);
        var song = Gameplay?.CachedLevelData?.songData?.name ?? string.Empty;
        AnalyticsHelper.Instance.LogSongstart(song);
    }
}
