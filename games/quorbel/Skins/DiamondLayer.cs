/*
 * Shows the wallet's gold by polling GoldManager, and fades the whole counter in or out through
 * its canvas group. Created registers the instance and fetches the group, and Started then finds
 * the number and the flash picture by their paths under this object.
 */
using System.Globalization;
using Platform.Core;
using Platform.Tweening;
using Platform.Widgets;

namespace Quorbel;

/// <summary>The gold counter: shown on the start panel, hidden in play, flashed when a gem is taken.</summary>
public sealed class DiamondLayer : Script
{
    public WText? m_goldText;
    public WCanvasGroup? m_canvasGroop;
    public SceneObject? m_diaSprite;
    public TweenSequence? m_seq;

    /// <summary>
    /// Gives null before a layer has registered and after the registered one is destroyed, so
    /// callers must allow for null.
    /// </summary>
    public static DiamondLayer? Instance => QuorbelRun.Current.Gold is { IsAlive: true } layer ? layer : null;

    protected override void Created()
    {
        QuorbelRun.Current.Gold = this;
        m_canvasGroop = GetComponent<WCanvasGroup>();
    }

    protected override void Started()
    {
        m_goldText = Tree.Get<WText>(Transform, "diaImage/diaNum");
        m_diaSprite = Tree.Find(Transform, "DiaSprite")?.SceneObject;
        ShowGold();
    }

    /// <summary>
    /// Reading the wallet every frame means that code changing the gold need not notify the
    /// counter.
    /// </summary>
    protected override void Frame() => ShowGold();

    private void ShowGold() => m_goldText?.Text = GoldManager.GetGold().ToString(CultureInfo.InvariantCulture);

    public void DisplayDiamondLayer(bool display) => m_canvasGroop?.Alpha = display ? 1 : 0;

    public void PlayAnimation()
    {
        DisplayDiamondLayer(true);
        if (m_diaSprite is null)
        {
            return;
        }

        // Grows the gem for 0.5 and shrinks it for 0.5, then hides the counter.
        m_seq = new TweenSequence();
        m_seq.Then(Tween.Scale(m_diaSprite.Transform, 1, 0.5f))
            .Then(Tween.Scale(m_diaSprite.Transform, 0, 0.5f))
            .Call(() => DisplayDiamondLayer(false))
            .KeepWhenDone()
            .Target(this)
            .Play();
    }

    /// <summary>
    /// Stops the sequence tied to this layer, so its final callback cannot run after the layer is
    /// gone.
    /// </summary>
    protected override void Destroyed() => Tweens.StopOf(this);
}
