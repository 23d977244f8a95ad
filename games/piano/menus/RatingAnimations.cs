using Platform.Animation;
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>
/// The rating popup's motions: the send button readied when the popup first shows, faded in and out with the
/// feedback options, and pressed in while a sent rating is passed on.
/// </summary>
public static class RatingAnimations
{
    public const string EnableSend = "EnableBtnSend";
    public const string WaitForPush = "WaitForPushToParseAnm";
    public const float FadeSeconds = 0.2f;

    /// <summary>Gives <paramref name="popup"/> its button animation and the send button's fade.</summary>
    public static void Attach(RatingPopUpController popup)
    {
        if (popup.btnSendRating is not { } send || send.Transform.Parent is not { } card)
        {
            return;
        }

        var fade = send.AddComponent<KTweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = FadeSeconds;
        popup.animButtonSendRating = fade;

        var player = card.SceneObject.AddComponent<ClipPlayer>();
        player.PlayOnEnable = false;
        player.AddClip(MotionClip.Create(EnableSend, ClipWrap.Once, 0.01f)
            .Animate(send.Name, "LocalScale", CurveMode.Step, (0f, 1f), (0.01f, 1f)));
        player.AddClip(MotionClip.Create(WaitForPush)
            .Animate(send.Name, "LocalScale", CurveMode.Smooth, (0f, 1f), (0.12f, 0.88f), (0.35f, 1f)));
        popup.showFeedbackOption = player;
    }
}
