/*
 * Offers a player who is short of gold two ways on: back to play, or a video. Created publishes
 * the popup on the current run so that the ad event handlers can reach it through Instance.
 * Enabled asks about the home ad at each opening and drops the returned value; the ready events
 * come back through AdEvent_Quorbel, which calls DisplayVideoBtn.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Quorbel;

/// <summary>The not-enough-gold popup: play on to earn gold, or watch the free-gold video when one is ready.</summary>
public sealed class PopLayer : Script
{
    public WButton? m_closeBtn;
    public WButton? m_playBtn;
    public WButton? m_videoBtn;

    public static PopLayer? Instance => QuorbelRun.Current.Pop is { IsAlive: true } layer ? layer : null;

    protected override void Created() => QuorbelRun.Current.Pop = this;

    protected override void Enabled() => ADManager.Instance.IsAdReady("home_mfzs");

    protected override void Started()
    {
        m_closeBtn = Tree.Bind(Transform, "bg/closeBtn", () => SceneObject.SetActive(false));
        m_playBtn?.OnClick.AddListener(() =>
        {
            SkinManger.Instance?.OnCloseBtnClick();
            SkinManger.Instance?.SetUnlockLayerActive(false);
            SceneObject.SetActive(false);
        });
        m_videoBtn?.OnClick.AddListener(() =>
        {
            ADManager.Instance.OpenAd("home_mfzs");
            ADManager.Instance.TJCustomEvent("onVideoPlay", "kwov_AD_home");
            SceneObject.SetActive(false);
        });
    }

    public void DisplayVideoBtn(bool display)
    {
        m_videoBtn?.SceneObject.SetActive(display);
        if (m_playBtn?.SceneObject.GetComponent<WRect>() is { } rect)
        {
            // Without the video button the play button moves from x 12 to x 135, while y stays at
            // 16.
            rect.AnchoredPosition = display ? new Vector2(12, 16) : new Vector2(135, 16);
        }
    }
}
