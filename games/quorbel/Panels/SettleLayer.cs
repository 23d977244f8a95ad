/*
 * Closes a run: shows how far the player got, counts the game, opens the ads, and leads on to a
 * retry or the menu. Both buttons load the same level scene; what differs is
 * GameData.m_isShowStartLayer, which StartLayer reads when it starts to decide whether the menu
 * stays open. Apart from that, the panel keeps a scene cover in step with "setPanel" events while
 * it is enabled.
 */
using System.Globalization;
using Platform.Core;
using Platform.Storage;
using Platform.Widgets;

namespace Quorbel;

/// <summary>The level scene's settlement panel: the level and how much of it was done; retry or go home.</summary>
public sealed class SettleLayer : Script
{
    public SceneObject? game;
    public WCanvasGroup? m_gameOverCG;
    public WButton? m_againBtn;
    public WButton? m_homeBtn;
    public WText? m_curLevelTxt;
    public WText? m_degreeTxt;

    public static SettleLayer? Instance => QuorbelRun.Current.Settle is { IsAlive: true } layer ? layer : null;

    protected override void Created()
    {
        QuorbelRun.Current.Settle = this;
        game = World.FindByPath("GameCanvas/Panel");
    }

    protected override void Enabled()
    {
        EventManager.GetInstance().AddEventListener("setPanel", setPanel);
        // Sent after the listener is added, so this panel's own handler gets it too and hides the
        // cover.
        EventManager.GetInstance().DispatchEvent("setPanel", "1");
    }

    protected override void Disabled()
    {
        // A method group of the same object makes an equal delegate, so this matches the listener
        // added in Enabled.
        EventManager.GetInstance().RemoveEventListener("setPanel", setPanel);
        ADManager.Instance.CloseAd("yuans");
    }

    public void setPanel(object? Is) => Cover(game, Is);

    /// <summary>Hides the cover while the payload reads "1", shows it otherwise.</summary>
    public static void Cover(SceneObject? cover, object? payload)
    {
        if (cover is { IsAlive: true })
        {
            // The payload is compared as text, so "1" and the number 1 both hide the cover, while
            // null or anything else shows it.
            cover.SetActive(Convert.ToString(payload, CultureInfo.InvariantCulture) != "1");
        }
    }

    protected override void Started()
    {
        m_gameOverCG = Tree.Get<WCanvasGroup>(Transform, "SettlePanel");
        GameData.Instance.SetLayerShowOrHide(m_gameOverCG, 0, false);
        m_againBtn = Tree.Bind(Transform, "againBtn", OnAgainBtnClick);
        m_homeBtn = Tree.Bind(Transform, "homeBtn", OnHomeBtnClick);
        m_curLevelTxt?.Text = LevelText();
    }

    /// <summary>The level label: "第" level "关".</summary>
    public static string LevelText() => "第" + (GameControll.Instance?.m_level ?? 0).ToString(CultureInfo.InvariantCulture) + "关";

    /// <summary>The share of the level done, in whole percent, never 100.</summary>
    public static int Done(int curTarget, int targetCount) => targetCount == 0 ? 0 : Math.Min(99, curTarget * 100 / targetCount);

    /// <summary>Shows the panel; the run's end is reported here, when a run really ended.</summary>
    public void ShowLayer()
    {
        AudioManger.Instance?.OncePlay("lose", 1);
        m_curLevelTxt?.Text = LevelText();
        // Without a level controller the share and the event are skipped, but the panel, the game
        // count and the ads still go ahead.
        if (GameControll.Instance is { } level)
        {
            // Done truncates where ReviveLayer.Remaining rounds up, so the two add up to 100: 2 of
            // 3 gives 66 here and 34 there, 3 of 3 gives 99 and 1.
            m_degreeTxt?.Text = "完成：" + Done(level.m_curTarget, level.m_targetCount).ToString(CultureInfo.InvariantCulture) + "%";
            ADManager.Instance.TJCustomEvent("dwix_end", level.m_curLevel?.Text ?? string.Empty);
        }

        GameData.Instance.SetLayerShowOrHide(m_gameOverCG, 1, true);
        GameData.Instance.AddGameCount(1);
        NativeAdPlacement.Open(Tree.Get<WRect>(Transform, "SettlePanel/Image/Image (3)"));
        ADManager.Instance.OpenAd(PayManager.PlaqueAd ?? "game_fail");
    }

    public void OnAgainBtnClick()
    {
        // False makes the reloaded StartLayer close itself, so the player lands straight in the
        // level.
        GameData.Instance.m_isShowStartLayer = false;
        Platform.SceneManagement.Scenes.Load(QuorbelGame.LevelScenePath);
        GameData.Instance.m_isGameOver = false;
        ADManager.Instance.TJCustomEvent("dwix_tap_end", "restart");
    }

    public void OnHomeBtnClick()
    {
        Platform.SceneManagement.Scenes.Load(QuorbelGame.LevelScenePath);
        GameData.Instance.m_isShowStartLayer = true;
        GameData.Instance.m_isGameOver = true;
        ADManager.Instance.TJCustomEvent("dwix_tap_end", "back");
        AudioManger.Instance?.LoopPlayBGM("bgmHall", 0.5f);
    }

    public void OnShareBtnClick()
    {
    }

    protected override void Destroyed()
    {
        EventManager.GetInstance().RemoveEventListener("setPanel", setPanel);
    }
}
