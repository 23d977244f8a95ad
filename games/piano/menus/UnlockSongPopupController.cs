/*
 * Reveals newly opened songs in a fixed set of rows and starts the game with the one clicked.
 * OnSet stores the data, hides rows and close button, and starts Present, which brings them back
 * after a pause. A click hands the song to the game screen through the session's currentLevel.
 */
using System.Collections;
using Platform.Core;
using Platform.Kit;
using Platform.Timing;

namespace Savo.Lorwen;

/// <summary>Presents the songs a play's new stars opened; each can be played from here.</summary>
public class UnlockSongPopupController : ScreenController
{
    public List<SongItemView> listSongItems = new();
    public SceneObject? buttonClose;
    public bool shouldProcessSongItemClick = true;

    private NewlyUnlockedSongModel? newSongs;
    private bool wired;

    public override void OnSet(object? data)
    {
        if (data is not NewlyUnlockedSongModel model)
        {
            Platform.Diagnostics.Log.Info("Trying to show new unlocked songs without any data. Closing scene", this);
            ClosePopup();
            return;
        }

        newSongs = model;
        shouldProcessSongItemClick = true;
        // Data can be set more than once on the same popup; subscribing again would run
        // OnSongClicked several times per click.
        if (!wired)
        {
            wired = true;
            foreach (var item in listSongItems)
            {
                item.OnSongSelected += OnSongClicked;
            }
        }

        foreach (var item in listSongItems)
        {
            item.SceneObject.SetActive(false);
        }

        buttonClose?.SetActive(false);
        StartRoutine(Present());
    }

    public void ClosePopup() => SceneManager.Instance.CloseScene();

    public void OnSongClicked(SongDataModel song)
    {
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.SuggestRechargeLives();
            return;
        }

        // The first accepted click clears the flag and later ones are dropped until OnSet runs
        // again. The lives check comes earlier, so a refusal there does not use up the click.
        if (!shouldProcessSongItemClick)
        {
            return;
        }

        shouldProcessSongItemClick = false;
        if (GameManager1.Instance.SessionData is { } session)
        {
            session.currentLevel = new LevelDataModel { songData = song };
        }

        AnalyticsHelper.Instance.LogClickItem("Play song in UNLOCKED POPUP");
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.MainGame);
    }

    private IEnumerator Present()
    {
        yield return Wait.Seconds(1.5f);
        var songs = newSongs?.newlyUnlockedSongs ?? new List<SongDataModel>();
        // The shorter list sets the limit: five songs with three rows show the first three.
        for (var i = 0; i < songs.Count && i < listSongItems.Count; i++)
        {
            // The row must be active before Model is assigned, because an inactive item skips its
            // redraw.
            listSongItems[i].SceneObject.SetActive(true);
            listSongItems[i].Index = i + 1;
            listSongItems[i].Model = songs[i];
        }

        // The close button appears 2 s after OnSet, 1.5 s for the songs and 0.5 s more.
        yield return Wait.Seconds(0.5f);
        buttonClose?.SetActive(true);
    }
}
