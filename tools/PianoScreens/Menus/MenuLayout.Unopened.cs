/*
 * Builds seven popups: level ranking, song request, two yes/no boxes, friend invitation, sharing
 * and an advertisement. Each starts from PopupCard, which makes the shade, card, title and closing
 * cross and hands back the controller as c. The method then adds its own parts to the card, stores
 * in c the ones the controller needs, and returns the root above the card. Texts left empty here
 * are blank in the written tree until a controller fills them.
 */
using System.Globalization;
using Platform.Core;
using Platform.Kit;
using Savo.Lorwen;
using static PianoScreens.LayoutParts;
using static Savo.Lorwen.PianoParts;

namespace PianoScreens.Menus;

// The popups nothing in the shipped game opens; they are laid out all the same.
public static partial class MenuLayout
{
    public static SceneObject LevelRanking()
    {
        var card = PopupCard<LevelRankingPopup>("LevelRanking", 560, 640, string.Empty, nameof(LevelRankingPopup.Close), out var c);
        // PopupCard doesn't return its title label, so it is looked up. The title is created
        // before the cross's caption and the rows, so it is the first label found; a label placed
        // ahead of it would be taken instead.
        c.title = card.GetComponentInChildren<KLabel>(includeInactive: true);
        for (var i = 0; i < 5; i++)
        {
            // Five rows at y 170, 80, -10, -100 and -190: a step of 90 with boxes 76 high leaves
            // gaps of 14.
            var row = Box(card, "Row" + i.ToString(CultureInfo.InvariantCulture), 0, 170 - (i * 90), 480, 76, Sky, 20, depth: 2);
            var view = row.SceneObject.AddComponent<ResultLevelRankingItemView>();
            view.lbRank = Text(row.Transform, "Rank", -200, 0, 60, string.Empty, 26, Accent, depth: 3);
            view.lbFbName = Text(row.Transform, "Name", -20, 0, 260, string.Empty, 26, Ink, depth: 3);
            view.lbScore = Text(row.Transform, "Score", 180, 0, 100, string.Empty, 26, Ink, depth: 3);
            // Rows are added from the top down, so index 0 is the highest place on the card.
            c.rows.Add(view);
        }

        return RootOf(card);
    }

    public static SceneObject Feedback()
    {
        var card = PopupCard<FeedbackPopupController>("FeedbackPopup", 560, 620, "点歌", nameof(FeedbackPopupController.Close), out var c);
        // The controller's title field gets this subtitle, not the card's heading, which keeps its
        // fixed caption.
        c.title = Text(card, "Subtitle", 0, 180, 480, string.Empty, 24, Soft, depth: 3);
        // Hint and typed text are separate labels, the hint 40 units above its text (100 over 60,
        // -20 over -60), so both can show at once.
        c.messagePlaceholder = Text(card, "MessageHint", 0, 100, 480, string.Empty, 22, Soft, depth: 3);
        c.message = Text(card, "Message", 0, 60, 480, string.Empty, 26, Ink, depth: 3);
        c.emailPlaceholder = Text(card, "EmailHint", 0, -20, 480, string.Empty, 22, Soft, depth: 3);
        c.email = Text(card, "Email", 0, -60, 480, string.Empty, 26, Ink, depth: 3);
        c.submit = Button(card, "Submit", 0, -220, 240, 72, "发送", Accent, c, nameof(FeedbackPopupController.Submit), depth: 3);
        // The caption is a label below the button's object; keeping it lets the controller change
        // the wording apart from the button.
        c.submitLabel = c.submit.GetComponentInChildren<KLabel>(includeInactive: true);
        return RootOf(card);
    }

    public static SceneObject MessageBox()
    {
        // The closing cross runs Yes, so dismissing this box gives the same answer as its left
        // button.
        var card = PopupCard<MessageBoxController>("MessageBoxPopup", 520, 400, string.Empty, nameof(MessageBoxController.Yes), out var c);
        c.lbMessage = Text(card, "Message", 0, 40, 460, string.Empty, 30, Ink, depth: 3);
        // Centres at -120 and 120 with a width of 200 leave 40 units between the two buttons.
        var yes = Button(card, "Yes", -120, -110, 200, 72, "是", Accent, c, nameof(MessageBoxController.Yes), depth: 3);
        var no = Button(card, "No", 120, -110, 200, 72, "否", Coral, c, nameof(MessageBoxController.No), depth: 3);
        (c.btnYes, c.btnNo) = (yes.SceneObject, no.SceneObject);
        c.lbYes = yes.GetComponentInChildren<KLabel>(includeInactive: true);
        c.lbNo = no.GetComponentInChildren<KLabel>(includeInactive: true);
        return RootOf(card);
    }

    public static SceneObject MessageInvite()
    {
        // Here the cross runs No, unlike in MessageBox, so closing counts as declining.
        var card = PopupCard<MessageInviteFriends>("MessageInviteFriends", 520, 400, string.Empty, nameof(MessageInviteFriends.No), out var c);
        c.lbMessage = Text(card, "Message", 0, 40, 460, string.Empty, 28, Ink, depth: 3);
        var yes = Button(card, "Yes", -120, -110, 200, 72, "是", Accent, c, nameof(MessageInviteFriends.Yes), depth: 3);
        var no = Button(card, "No", 120, -110, 200, 72, "否", Coral, c, nameof(MessageInviteFriends.No), depth: 3);
        c.lbYes = yes.GetComponentInChildren<KLabel>(includeInactive: true);
        c.lbNo = no.GetComponentInChildren<KLabel>(includeInactive: true);
        return RootOf(card);
    }

    public static SceneObject Invite()
    {
        // The controller serves just as the target of the taps; no field of it is set here.
        var card = PopupCard<InviteFriendController>("InviteFriends", 560, 700, "邀请好友", nameof(InviteFriendController.Close), out var c);
        Button(card, "SelectAll", -120, -260, 200, 64, "全选", Accent, c, nameof(InviteFriendController.SelectAll), depth: 3);
        Button(card, "UnselectAll", 120, -260, 200, 64, "全不选", Soft, c, nameof(InviteFriendController.UnselectAll), depth: 3);
        return RootOf(card);
    }

    public static SceneObject Share()
    {
        var card = PopupCard<ShareFacebookPopUp>("ShareFacebookPopUp", 560, 600, "分享", nameof(ShareFacebookPopUp.Cancel), out var c);
        c.message = Text(card, "Message", 0, -120, 480, string.Empty, 24, Ink, depth: 3);
        Button(card, "Send", 0, -220, 240, 72, "发送", Accent, c, nameof(ShareFacebookPopUp.Send), depth: 3);
        return RootOf(card);
    }

    public static SceneObject Ads()
    {
        var card = PopupCard<AdsPopUpController>("AdsPopup", 560, 640, string.Empty, nameof(AdsPopUpController.Close), out var c);
        c.lbMessage = Text(card, "Message", 0, -200, 480, string.Empty, 26, Ink, depth: 3);
        // A plain box has no tap of its own, so OnTap adds one. The picture spans y -110 to 190,
        // clear of the message at -200 and of the cross in the corner.
        OnTap(Box(card, "Picture", 0, 40, 480, 300, Sky, 24, depth: 2).SceneObject, c, nameof(AdsPopUpController.OnAdClicked));
        return RootOf(card);
    }
}
