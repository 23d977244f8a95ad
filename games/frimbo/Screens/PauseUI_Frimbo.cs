/*
 * Opens a picture ad over the placeholder's rectangle when built, and closes it on either button
 * before handing over to BallMove, with isContinueGame recording which way the player chose.
 */
namespace Frimbo;

/// <summary>The pause screen: continue the level or go home; a picture ad sits over its placeholder.</summary>
public sealed class PauseUI_Frimbo : FrimboScreen
{
    public PauseUI_Frimbo()
    {
        Build("PauseUI", matched: false);
        OnClick("btn_returnHomeInPause", btn_returnHomeOnClick);
        OnClick("btn_continueInPause", btn_continueOnClick);
        var placeholder = Find("img_nativePic");
        if (placeholder is not null)
        {
            // Only the placeholder's position and size are needed below, so it can be hidden
            // first; without one, no ad is opened.
            placeholder.Visible = false;
        }

        NativeAdPlacement.Open(placeholder, xShift: 1);
        ListenBackMenu();
    }

    private void btn_continueOnClick()
    {
        GameManager_Frimbo.isContinueGame = true;
        ADManager.Instance.CloseAd("yuans");
        SoundManager_Frimbo.PlayBtn();
        BallMove.Instance?.GameContinue();
    }

    private void btn_returnHomeOnClick()
    {
        GameManager_Frimbo.isContinueGame = false;
        ADManager.Instance.CloseAd("yuans");
        SoundManager_Frimbo.PlayBtn();
        BallMove.Instance?.ReturnMain();
    }
}
