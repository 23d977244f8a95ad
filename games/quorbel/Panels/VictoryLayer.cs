/*
 * Announces a passed level, then counts the game and opens the win ads. ShowLayer is the entry;
 * next and home both load the level scene and differ in GameData.m_isShowStartLayer, which tells
 * StartLayer whether to close its menu or keep it.
 */
using Platform.Core;
using Platform.Widgets;

namespace Quorbel;

/// <summary>The victory panel: the passed level; on to the next level or home.</summary>
public sealed class VictoryLayer : Script
{
    public WCanvasGroup? m_gameOverCG;
    public WButton? m_nextBtn;
    public WButton? m_homeBtn;
    public WText? m_passTxt;

    public static VictoryLayer? Instance => QuorbelRun.Current.Victory is { IsAlive: true } layer ? layer : null;

    protected override void Created() => QuorbelRun.Current.Victory = this;

    protected override void Started()
    {
        // The group may sit on the panel itself; the search below it is the fallback.
        m_gameOverCG = GetComponent<WCanvasGroup>() ?? Tree.Get<WCanvasGroup>(Transform, "VictoryPanel");
        GameData.Instance.SetLayerShowOrHide(m_gameOverCG, 0, false);
        m_nextBtn?.OnClick.AddListener(OnNextBtnClick);
        m_homeBtn?.OnClick.AddListener(OnHomeBtnClick);
        m_passTxt?.Text = SettleLayer.LevelText();
    }

    /// <summary>
    /// Reread each frame, so the label follows m_level without being told when it changes.
    /// </summary>
    protected override void Frame() => m_passTxt?.Text = SettleLayer.LevelText();

    public void ShowLayer()
    {
        AudioManger.Instance?.OncePlay("win", 1);
        ADManager.Instance.TJCustomEvent("dwix_end", GameControll.Instance?.m_curLevel?.Text ?? string.Empty);
        GameData.Instance.SetLayerShowOrHide(m_gameOverCG, 1, true);
        GameData.Instance.AddGameCount(1);
        NativeAdPlacement.Open(Tree.Get<WRect>(Transform, "SettlePanel/Image/Image (3)"));
        ADManager.Instance.OpenAd("game_win");
    }

    public void OnNextBtnClick()
    {
        // The scene is the same one the home button loads, so the choice of level is not made
        // here.
        Platform.SceneManagement.Scenes.Load(QuorbelGame.LevelScenePath);
        GameData.Instance.m_isShowStartLayer = false;
        GameData.Instance.m_isGameOver = false;
    }

    public void OnHomeBtnClick()
    {
        Platform.SceneManagement.Scenes.Load(QuorbelGame.LevelScenePath);
        GameData.Instance.m_isShowStartLayer = true;
        GameData.Instance.m_isGameOver = true;
        AudioManger.Instance?.LoopPlayBGM("bgmHall", 0.5f);
    }

    protected override void Disabled() => ADManager.Instance.CloseAd("yuans");
}
