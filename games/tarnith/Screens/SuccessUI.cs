/*
 * Announces the finished level on the event bus once its view is built, then waits for one of two
 * buttons. Each button closes the ad and plays the click before dispatching, because UIManager's
 * handler disposes this screen and loads a scene.
 */
namespace Tarnith.Screens;

/// <summary>The success screen: the next level at once, or the menu of the level after the one just finished.</summary>
public sealed class SuccessUI : BaseSprite
{
    public SuccessUI()
    {
        ADManager.Instance.OpenAd("game_win");
        createUIAsync("Main", "SuccessUI", Built, false, "Sprite", true);
    }

    private void Built(object? data)
    {
        SaveDataManager.Instance.EmptySkin();
        var bus = EventManager.GetInstance();
        bus.DispatchEvent("SetXiIndex", null);
        bus.DispatchEvent("UpdateAbsorb", null);
        NativeSlot.Place(this);
        mainView?.GetChild("nextBtn")?.OnClick.Add(() =>
        {
            ADManager.Instance.CloseAd("yuans");
            TarnithAudio.Instance.PlayAudioBut();
            EventManager.GetInstance().DispatchEvent("NextLevel", null);
        });
        mainView?.GetChild("backHome")?.OnClick.Add(() =>
        {
            ADManager.Instance.CloseAd("yuans");
            TarnithAudio.Instance.PlayAudioBut();
            // The payload true makes ShowMain load the stored level's scene; anything else would
            // reload the active one.
            EventManager.GetInstance().DispatchEvent("ShowMain", true);
        });
    }
}
