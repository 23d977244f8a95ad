/*
 * Holds the cannon still while the panel is active: Enabled clears player.start, and each way out
 * sets it again before hiding the panel. videoBtnClick only pauses the music and opens the ad; the
 * balls come from videoReward, while videoFail and the skip button close the panel through Resume
 * without any. The live panel is published in KestraneRun.Current.Props, where Instance finds it.
 */
using Platform.Core;
using Platform.Rendering2D;
using Platform.Storage;
using Platform.Widgets;

namespace Game.Kestrane.Scripts;

/// <summary>The prop panel: 10 more balls for a video; no firing while it is open.</summary>
public sealed class PropManager : Script
{
    public WImage? skin;
    public WButton? videoBtn;
    public WButton? skipBtn;
    public CannonController? player;
    public List<Sprite> skinSprites = new();
    public WImage? star;

    public static PropManager? Instance => KestraneRun.Current.Props is { IsAlive: true } p ? p : null;

    public void videoBtnClick()
    {
        BGMusic.PauseMusic();
        ADManager.Instance.OpenAd("dj_mfzs");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "tazbo_AD_dj");
    }

    public void videoReward()
    {
        BGMusic.ResumeMusic();
        if (player is not null)
        {
            player.AddBalls(10);
            player.start = true;
        }

        SceneObject.SetActive(false);
    }

    public void videoFail()
    {
        BGMusic.ResumeMusic();
        Resume();
    }

    public void skipBtnClick() => Resume();

    protected override void Created() => KestraneRun.Current.Props = this;

    protected override void Enabled()
    {
        player ??= Platform.Core.World.FindWithTag("Player")?.GetComponent<CannonController>();
        if (player is not null)
        {
            player.start = false;
        }

        var index = Prefs.GetInt(ButtonCanvas.UseSkinKey, 0);
        // The stored index is checked against the list, so a value outside 0 to Count - 1 leaves
        // the picture as it was.
        if (skin is not null && index >= 0 && index < skinSprites.Count)
        {
            skin.Sprite = skinSprites[index];
        }
    }

    protected override void Started()
    {
        videoBtn?.OnClick.AddListener(videoBtnClick);
        skipBtn?.OnClick.AddListener(skipBtnClick);
    }

    protected override void Destroyed()
    {
        // Clears the slot only if it still holds this panel, since a newer one may have taken it
        // in Created.
        if (ReferenceEquals(KestraneRun.Current.Props, this))
        {
            KestraneRun.Current.Props = null;
        }
    }

    private void Resume()
    {
        if (player is not null)
        {
            player.start = true;
        }

        SceneObject.SetActive(false);
    }
}
