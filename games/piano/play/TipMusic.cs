using Platform.Core;
using Platform.Rendering;
using Platform.Toolkit;

namespace Savo.Lorwen;

/// <summary>
/// The tip shown after a song is bought: above every game camera until the collection's count-down sends "ChengGong".
/// </summary>
public class TipMusic : BaseSprite
{
    public const string Package = "MainTip";
    public const string StageCameraName = "Stage Camera";

    // Puts the toolkit above every game camera while the tip shows.
    private const float TipCameraDepth = 10f;

    public SceneObject? game;

    public TipMusic()
    {
        // The toolkit's root is made first: it brings the stage camera with it.
        _ = UiRoot.Instance;
        game = World.FindByName(StageCameraName);
        if (game is not null)
        {
            game.AddComponent<CountDown>();
            if (game.GetComponent<Camera>() is { } camera)
            {
                camera.Depth = TipCameraDepth;
            }
        }

        createUIAsync(Package, "Tip", Shown, false, "Sprite", true);
        EventManager.GetInstance().AddEventListener(CountDown.EventName, Close);
    }

    private static void Shown(object? data)
    {
        global::ADManager.Instance.OpenAd("skin");
        global::ADManager.Instance.TJCustomEvent("onVideoPlay", "nufo_AD_skin");
    }

    private void Close(object? data)
    {
        EventManager.GetInstance().RemoveEventListener(CountDown.EventName, Close);
        dispose();
    }
}
