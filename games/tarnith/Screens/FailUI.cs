/*
 * Presents a failed run and charges it against the power-ups. The constructor opens the
 * interstitial, if there is one, before it asks for the view; Built then updates the HUD through
 * events, places the native ad and wires the buttons. The buttons only dispatch "onReplay" or
 * "ShowMain", so listeners carry out the change of screen.
 */
namespace Tarnith.Screens;

/// <summary>The failure screen: replay the level, or its menu.</summary>
public sealed class FailUI : BaseSprite
{
    public FailUI()
    {
        SaveDataManager.Instance.EmptySkin();
        if (PayManager.PlaqueAd is { } plaque)
        {
            ADManager.Instance.OpenAd(plaque);
        }

        createUIAsync("Main", "FailUI", Built, false, "Sprite", true);
    }

    private void Built(object? data)
    {
        var bus = EventManager.GetInstance();
        // The use is spent before the refresh, so the HUD shows the new count: with 3 uses held,
        // "UpdateAbsorb" writes 2.
        bus.DispatchEvent("SetXiIndex", null);
        bus.DispatchEvent("UpdateAbsorb", null);
        if (SetLanguage.Instance.Language && mainView?.GetChild("n20")?.AsLoader() is { } loader)
        {
            loader.Url = "ui://Main/wz_sb";
        }

        NativeSlot.Place(this);
        mainView?.GetChild("replayBtn")?.OnClick.Add(() =>
        {
            TarnithAudio.Instance.PlayAudioBut();
            EventManager.GetInstance().DispatchEvent("onReplay", null);
        });
        mainView?.GetChild("backHome")?.OnClick.Add(() =>
        {
            TarnithAudio.Instance.PlayAudioBut();
            EventManager.GetInstance().DispatchEvent("ShowMain", false);
        });
    }

    /// <summary>Every disposal closes the native ad and the interstitial again.</summary>
    public override void dispose()
    {
        ADManager.Instance.CloseAd("yuans");
        if (PayManager.PlaqueAd is { } plaque)
        {
            ADManager.Instance.CloseAd(plaque);
        }

        base.dispose();
    }
}
