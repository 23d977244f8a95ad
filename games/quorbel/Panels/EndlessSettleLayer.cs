/*
 * Ends an endless run by showing its scores and offering a retry or the way home. Created
 * registers the panel in QuorbelRun, Started finds and hides its group, and ShowLayer, which
 * EndlessReviveLayer calls through Instance, fills and reveals it. Both buttons load a scene and
 * set flags on the shared GameData.
 */
using System.Globalization;
using Platform.Core;
using Platform.Widgets;

namespace Quorbel;

/// <summary>The endless scene's settlement panel: best and current scores; retry or go home.</summary>
public sealed class EndlessSettleLayer : Script
{
    public WCanvasGroup? m_gameOverCG;
    public WButton? m_againBtn;
    public WButton? m_homeBtn;
    public WText? m_curText;
    public WText? m_higText;

    public static EndlessSettleLayer? Instance => QuorbelRun.Current.EndlessSettle is { IsAlive: true } layer ? layer : null;

    protected override void Created() => QuorbelRun.Current.EndlessSettle = this;

    /// <summary>
    /// Takes down the native ad that ShowLayer opens over the placeholder.
    /// </summary>
    protected override void Disabled() => ADManager.Instance.CloseAd("yuans");

    protected override void Started()
    {
        // ShowLayer depends on this lookup: while the group is null, SetLayerShowOrHide returns
        // without showing anything.
        m_gameOverCG = Tree.Get<WCanvasGroup>(Transform, "SettlePanel");
        GameData.Instance.SetLayerShowOrHide(m_gameOverCG, 0, false);
        m_againBtn = Tree.Bind(Transform, "againBtn", OnAgainBtnClick);
        m_homeBtn = Tree.Bind(Transform, "homeBtn", OnHomeBtnClick);
    }

    public void ShowLayer()
    {
        AudioManger.Instance?.OncePlay("lose", 1);
        if (EndlessGameCtrl.Instance is { } endless)
        {
            var score = endless.m_score.ToString(CultureInfo.InvariantCulture);
            m_higText?.Text = endless.GetHightestScore().ToString(CultureInfo.InvariantCulture);
            m_curText?.Text = score;
            ADManager.Instance.TJCustomEvent("dwix_end", score);
        }

        GameData.Instance.SetLayerShowOrHide(m_gameOverCG, 1, true);
        NativeAdPlacement.Open(Tree.Get<WRect>(Transform, "SettlePanel/Image/Image (1)"));
        ADManager.Instance.OpenAd(PayManager.PlaqueAd ?? "game_fail");
        // Adds to the saved count behind the "GameNumber" skin unlocks, so each call of ShowLayer
        // counts as one game.
        GameData.Instance.AddGameCount(1);
    }

    public void OnAgainBtnClick()
    {
        Platform.SceneManagement.Scenes.Load(QuorbelGame.EndlessScenePath);
        ADManager.Instance.TJCustomEvent("dwix_tap_end", "restart");
        GameData.Instance.m_isGameOver = false;
    }

    public void OnHomeBtnClick()
    {
        Platform.SceneManagement.Scenes.Load(QuorbelGame.LevelScenePath);
        // GameData is kept across scene loads, so the level scene can still read these flags after
        // the switch.
        GameData.Instance.m_isShowStartLayer = true;
        GameData.Instance.m_isGameOver = true;
        ADManager.Instance.TJCustomEvent("dwix_tap_end", "back");
        AudioManger.Instance?.LoopPlayBGM("bgmHall", 0.5f);
    }
}
