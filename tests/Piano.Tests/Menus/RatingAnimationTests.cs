/*
 * Checks how the rating popup's send button fades in and out. Open brings the popup to a low
 * rating with nothing checked, the tests then toggle options or send, and a few hub steps at a
 * time let them look at the button in mid-fade and after it.
 */
using Platform.Core;
using Platform.Kit;
using Savo.Lorwen;

namespace Piano.Tests.Menus;

public sealed class RatingAnimationTests
{
    private static RatingPopUpController Open(HubHost hub)
    {
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.RatePopUp);
        hub.Step(10);
        var popup = World.FindFirst<RatingPopUpController>()!;
        // Two stars is a low rating, which leads to the feedback options and not to closing the
        // popup.
        popup.OnStarClick(2);
        hub.Step(2);
        return popup;
    }

    private static float SendAlpha(RatingPopUpController popup) => popup.btnSendRating!.GetComponent<KRect>()!.Alpha;

    [Fact]
    public void CheckingAnOption_FadesTheSendButtonIn_AndUncheckingDuringTheFadeTakesItOutAfterwards()
    {
        using var hub = MenuHub.Home();
        var popup = Open(hub);
        var hidden = popup.btnSendRating!.ActiveSelf;

        popup.listRatingOption[0].Set(true, true);
        hub.Step(3);
        var fading = SendAlpha(popup);
        // Unchecked in mid-fade: the button must stay active for now and go only when the fade-in
        // has ended.
        popup.listRatingOption[0].Set(false, true);
        var stillFading = popup.btnSendRating.ActiveSelf;
        hub.Step(60);

        Assert.False(hidden);
        Assert.InRange(fading, 0.01f, 0.99f);
        Assert.True(stillFading);
        Assert.False(popup.btnSendRating.ActiveSelf);
        Assert.False(popup.isProcessingShowHideButton);
    }

    [Fact]
    public void Sending_PressesTheButtonInAndFadesItOutForGood()
    {
        using var hub = MenuHub.Home();
        var popup = Open(hub);
        popup.listRatingOption[1].Set(true, true);
        hub.Step(30);
        var shown = (popup.btnSendRating!.ActiveSelf, SendAlpha(popup));

        popup.Send();
        // Read before the next step, while the press clip is still the current one.
        var pressing = popup.showFeedbackOption!.CurrentClip?.Name;
        hub.Step(30);

        Assert.Equal((true, 1f), shown);
        Assert.Equal(RatingAnimations.WaitForPush, pressing);
        Assert.False(popup.btnSendRating.ActiveSelf);
        Assert.Equal("Option1", popup.LastFeedback);
    }
}
