/*
 * Adapts ReviveLayer to the endless scene by overriding its hooks for the close button,
 * controller, registration and settlement. While enabled, it listens for "setPanel" and passes the
 * value to SettleLayer.Cover for the game panel found in Register. ShowLayer fills in the scores
 * before it makes the inherited panel group visible.
 */
using System.Globalization;
using Platform.Core;
using Platform.Widgets;

namespace Quorbel;

/// <summary>The endless scene's revive panel: the level one's countdown, with the best and current scores and the exit-dialog cover.</summary>
public sealed class EndlessReviveLayer : ReviveLayer
{
    public SceneObject? game;
    public WText? m_higText;
    public WText? m_curText;

    /// <summary>
    /// Hides the base property, so the class name used decides which panel is returned; a destroyed
    /// one reads as null.
    /// </summary>
    public static new EndlessReviveLayer? Instance => QuorbelRun.Current.EndlessRevive is { IsAlive: true } layer ? layer : null;

    protected override string CloseButtonName => "closeBtn";

    protected override TowerController? Controller => EndlessGameCtrl.Instance;

    protected override void Register()
    {
        QuorbelRun.Current.EndlessRevive = this;
        game = World.FindByPath("GameCanvasEndless/Panel");
    }

    protected override void Enabled()
    {
        // Listening starts before the dispatch, so this panel's own handler is registered when "1"
        // is sent.
        EventManager.GetInstance().AddEventListener("setPanel", setPanel);
        EventManager.GetInstance().DispatchEvent("setPanel", "1");
    }

    protected override void Disabled()
    {
        EventManager.GetInstance().RemoveEventListener("setPanel", setPanel);
        ADManager.Instance.CloseAd("yuans");
    }

    public void setPanel(object? Is) => SettleLayer.Cover(game, Is);

    public override void ShowLayer()
    {
        // Without an endless controller the texts stay as they are, but the panel still opens.
        if (EndlessGameCtrl.Instance is { } endless)
        {
            var score = endless.m_score.ToString(CultureInfo.InvariantCulture);
            ADManager.Instance.TJCustomEvent("dwix_end", score);
            m_higText?.Text = endless.GetHightestScore().ToString(CultureInfo.InvariantCulture);
            m_curText?.Text = score;
        }

        GameData.Instance.SetLayerShowOrHide(m_reviveCG, 1, true);
    }

    protected override void ShowSettlement() => EndlessSettleLayer.Instance?.ShowLayer();
}
