/*
 * Builds seven popups by name, each a card with a controller and the labels or buttons it works
 * with. The cases share one order: declare the controller variable as null, make the card, add the
 * controller to the card's parent, then create the content and fill the controller's fields. The
 * card's close action captures the variable, not its value, so it can be passed before the
 * controller exists but must not run until the controller is assigned.
 */
using Platform.Kit;
using static Savo.Lorwen.PianoParts;

namespace Savo.Lorwen;

// The popups nothing in the shipped game opens; they are built all the same.
public static partial class MenuScreens
{
    /// <summary>
    /// Each name here has a case of the same spelling in BuildUnopened; a name without one would
    /// build nothing.
    /// </summary>
    public static readonly string[] Unopened = ["LevelRanking", "FeedbackPopup", "MessageBoxPopup", "MessageInviteFriends", "InviteFriends", "ShareFacebookPopUp", "AdsPopup"];

    private static void BuildUnopened(string name)
    {
        switch (name)
        {
            case "LevelRanking":
            {
                LevelRankingPopup? c = null;
                var card = PopupCard(name, 560, 640, string.Empty, () => c!.Close());
                c = card.Parent!.SceneObject.AddComponent<LevelRankingPopup>();
                // Takes the first label found under the card, so it has to run before the rows add
                // labels of their own.
                c.title = card.GetComponentInChildren<KLabel>(includeInactive: true);
                for (var i = 0; i < 5; i++)
                {
                    // Row centres step down by 90, from 170 to -190; at 76 high the rows leave
                    // gaps of 14.
                    var row = Box(card, "Row" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 170 - (i * 90), 480, 76, Sky, 20, depth: 2);
                    var view = row.SceneObject.AddComponent<ResultLevelRankingItemView>();
                    view.lbRank = Text(row.Transform, "Rank", -200, 0, 60, string.Empty, 26, Accent, depth: 3);
                    view.lbFbName = Text(row.Transform, "Name", -20, 0, 260, string.Empty, 26, Ink, depth: 3);
                    view.lbScore = Text(row.Transform, "Score", 180, 0, 100, string.Empty, 26, Ink, depth: 3);
                    // Added from the top down, so index 0 is the topmost row.
                    c.rows.Add(view);
                }

                break;
            }

            case "FeedbackPopup":
            {
                FeedbackPopupController? c = null;
                var card = PopupCard(name, 560, 620, "点歌", () => c!.Close());
                c = card.Parent!.SceneObject.AddComponent<FeedbackPopupController>();
                c.title = Text(card, "Subtitle", 0, 180, 480, string.Empty, 24, Soft, depth: 3);
                // The hint is a separate label, 40 above the text it belongs to; the e-mail pair
                // below keeps the same spacing.
                c.messagePlaceholder = Text(card, "MessageHint", 0, 100, 480, string.Empty, 22, Soft, depth: 3);
                c.message = Text(card, "Message", 0, 60, 480, string.Empty, 26, Ink, depth: 3);
                c.emailPlaceholder = Text(card, "EmailHint", 0, -20, 480, string.Empty, 22, Soft, depth: 3);
                c.email = Text(card, "Email", 0, -60, 480, string.Empty, 26, Ink, depth: 3);
                // Here c.Submit is bound to the controller at once, so the component must already
                // be assigned, unlike in the card's close action.
                c.submit = Button(card, "Submit", 0, -220, 240, 72, "发送", Accent, c.Submit, depth: 3);
                c.submitLabel = c.submit.GetComponentInChildren<KLabel>(includeInactive: true);
                break;
            }

            case "MessageBoxPopup":
            {
                MessageBoxController? c = null;
                // Closing this card counts as Yes, whereas the close action of
                // MessageInviteFriends is No.
                var card = PopupCard(name, 520, 400, string.Empty, () => c!.Yes());
                c = card.Parent!.SceneObject.AddComponent<MessageBoxController>();
                c.lbMessage = Text(card, "Message", 0, 40, 460, string.Empty, 30, Ink, depth: 3);
                // This controller receives the buttons' scene objects as well as their labels;
                // MessageInviteFriends receives only the labels.
                var yes = Button(card, "Yes", -120, -110, 200, 72, "是", Accent, c.Yes, depth: 3);
                var no = Button(card, "No", 120, -110, 200, 72, "否", Coral, c.No, depth: 3);
                (c.btnYes, c.btnNo) = (yes.SceneObject, no.SceneObject);
                // Inactive objects are included in the search, so the label is found even if the
                // popup is switched off while it is built.
                c.lbYes = yes.GetComponentInChildren<KLabel>(includeInactive: true);
                c.lbNo = no.GetComponentInChildren<KLabel>(includeInactive: true);
                break;
            }

            case "MessageInviteFriends":
            {
                MessageInviteFriends? c = null;
                var card = PopupCard(name, 520, 400, string.Empty, () => c!.No());
                c = card.Parent!.SceneObject.AddComponent<MessageInviteFriends>();
                c.lbMessage = Text(card, "Message", 0, 40, 460, string.Empty, 28, Ink, depth: 3);
                var yes = Button(card, "Yes", -120, -110, 200, 72, "是", Accent, c.Yes, depth: 3);
                var no = Button(card, "No", 120, -110, 200, 72, "否", Coral, c.No, depth: 3);
                c.lbYes = yes.GetComponentInChildren<KLabel>(includeInactive: true);
                c.lbNo = no.GetComponentInChildren<KLabel>(includeInactive: true);
                break;
            }

            case "InviteFriends":
            {
                InviteFriendController? c = null;
                var card = PopupCard(name, 560, 700, "邀请好友", () => c!.Close());
                c = card.Parent!.SceneObject.AddComponent<InviteFriendController>();
                // The controller gets no reference to these two buttons; they reach it only
                // through their tap actions.
                Button(card, "SelectAll", -120, -260, 200, 64, "全选", Accent, c.SelectAll, depth: 3);
                Button(card, "UnselectAll", 120, -260, 200, 64, "全不选", Soft, c.UnselectAll, depth: 3);
                break;
            }

            case "ShareFacebookPopUp":
            {
                ShareFacebookPopUp? c = null;
                // Dismissing the card runs Cancel, so the controller can tell it from Send.
                var card = PopupCard(name, 560, 600, "分享", () => c!.Cancel());
                c = card.Parent!.SceneObject.AddComponent<ShareFacebookPopUp>();
                c.message = Text(card, "Message", 0, -120, 480, string.Empty, 24, Ink, depth: 3);
                Button(card, "Send", 0, -220, 240, 72, "发送", Accent, c.Send, depth: 3);
                break;
            }

            case "AdsPopup":
            {
                AdsPopUpController? c = null;
                var card = PopupCard(name, 560, 640, string.Empty, () => c!.Close());
                c = card.Parent!.SceneObject.AddComponent<AdsPopUpController>();
                c.lbMessage = Text(card, "Message", 0, -200, 480, string.Empty, 26, Ink, depth: 3);
                // The whole picture box is the tap target. It spans 190 down to -110, which keeps
                // it above the message centred at -200.
                OnTap(Box(card, "Picture", 0, 40, 480, 300, Sky, 24, depth: 2).SceneObject, c.OnAdClicked);
                break;
            }
        }
    }
}
