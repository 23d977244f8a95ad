/*
 * Builds the menu's popups: lives, diamonds, daily reward, rating and language. Each method asks
 * for a titled card, which also yields the popup's controller and wires its close method by name,
 * then adds its parts to the card and returns the root above it. Repeated parts are added to a
 * list on the controller in the order they are laid out, so the list index is the link between a
 * row and its data. Texts that are empty or read "x0" are only there until run-time code fills
 * them.
 */
using System.Globalization;
using Platform.Core;
using Platform.Maths;
using Savo.Lorwen;
using static PianoScreens.LayoutParts;
using static Savo.Lorwen.PianoParts;

namespace PianoScreens.Menus;

public static partial class MenuLayout
{
    public static SceneObject Lives()
    {
        var card = PopupCard<LivesPopUpController>("LivesPopup", 540, 620, "体力", nameof(LivesPopUpController.CloseThisPopUp), out var controller);
        Box(card, "Heart", -40, 190, 56, 56, Heart, 28, depth: 2);
        controller.lbCurrentLives = Text(card, "Current", 30, 190, 100, "0", 40, Ink, depth: 3);
        // Four offers at a step of 96, with centres at y = 90, -6, -102 and -198. Each is 80 high,
        // which leaves gaps of 16.
        for (var i = 0; i < 4; i++)
        {
            var offer = Box(card, "Offer" + i.ToString(CultureInfo.InvariantCulture), 0, 90 - (i * 96), 460, 80, Sky, 24, depth: 2);
            var item = offer.SceneObject.AddComponent<LivesExchangeItem>();
            Box(offer.Transform, "Heart", -180, 0, 36, 36, Heart, 18, depth: 3);
            item.lblEnergySupply = Text(offer.Transform, "Lives", -100, 0, 120, "x0", 28, Ink, depth: 3);
            var price = Box(offer.Transform, "Price", 140, 0, 140, 56, Diamond, 28, depth: 3);
            item.lblRubyPrice = Text(price.Transform, "Diamonds", 0, 0, 140, "x0", 26, Card, depth: 4);
            // The whole offer is the button, and the tap goes to the offer's own item, so the item
            // knows which offer was chosen without an index.
            OnTap(offer.SceneObject, item, nameof(LivesExchangeItem.OnClick));
            controller.listLivesExchangeItem.Add(item);
        }

        return RootOf(card);
    }

    public static SceneObject Iap()
    {
        var card = PopupCard<IapPopUpController>("IAP", 520, 460, "钻石", nameof(IapPopUpController.Close), out var controller);
        Box(card, "Gem", 0, 70, 90, 90, Diamond, 14, depth: 2).Transform.LocalRotation = Quaternion.FromEuler(0, 0, 45);
        // The reward is read while the tree is being built, so the ads helper must be available at
        // that point. The text holds that amount until something sets it again.
        controller.lbOffer = Text(card, "Offer", 0, -50, 440, IapPopUpController.OfferText(VideoAdsHelper.instance.diamondsReward), 26, Ink, depth: 3);
        Button(card, "VideoButton", 0, -140, 300, 84, "看视频", Mint, controller, nameof(IapPopUpController.OnVideoClicked), depth: 3);
        return RootOf(card);
    }

    public static SceneObject Daily()
    {
        var card = PopupCard<DailyRewardPopUp>("DailyRewardPopUp", 620, 720, "每日奖励", nameof(DailyRewardPopUp.ClosePopUp), out var controller);
        for (var i = 0; i < DailyRewardRecord.Days; i++)
        {
            // The first six days form two rows of three and the last one a wide bar below. For i =
            // 4, the column is 4 % 3 = 1 and the row 4 / 3 = 1, giving x = 0 and y = -40. Any
            // index from 6 up gets the same wide place, so this fits seven days at most.
            var (x, y, w) = i < 6 ? (-190 + (i % 3 * 190), 180 - (i / 3 * 220), 170f) : (0, -260, 550f);
            var day = Box(card, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), x, y, w, 200, Sky, 24, depth: 2);
            var item = day.SceneObject.AddComponent<DailyRewardItemView>();
            item.lblDate = Text(day.Transform, "Date", 0, 74, w - 20, string.Empty, 22, Ink, depth: 3);
            // The two rewards stand at equal distances left and right of the middle. The offset
            // comes from the item's view, so that layout and view use one value.
            var gem = Node(day.Transform, "DiamondReward", -DailyRewardItemView.CentreOffset, 10);
            Box(gem.Transform, "Gem", 0, 0, 34, 34, Diamond, 6, depth: 3).Transform.LocalRotation = Quaternion.FromEuler(0, 0, 45);
            item.lblDiamond = Text(gem.Transform, "Amount", 0, -40, 70, string.Empty, 20, Ink, depth: 4);
            item.diamondObj = gem;
            var heart = Node(day.Transform, "HeartReward", DailyRewardItemView.CentreOffset, 10);
            Box(heart.Transform, "Heart", 0, 0, 36, 36, Heart, 18, depth: 3);
            item.lblHeart = Text(heart.Transform, "Amount", 0, -40, 70, string.Empty, 20, Ink, depth: 4);
            item.heartObj = heart;
            var claim = Button(day.Transform, "Claim", 0, -70, 120, 44, "领取", Coral, item, nameof(DailyRewardItemView.OnClaim), depth: 5);
            item.btnClaim = claim;
            // Has the same place and size as the claim button and stands for the state after
            // claiming, so the view should show one of the two at a time.
            var done = Box(day.Transform, "Claimed", 0, -70, 120, 44, Mint, 22, depth: 5);
            Text(done.Transform, "Label", 0, 0, 120, "已领取", 20, Card, depth: 6);
            item.completedClaim = done.SceneObject;
            // Covers the full day at depth 7, above all its other parts, and is partly transparent
            // so that the reward can still be seen through it.
            var blur = Box(day.Transform, "Locked", 0, 0, w, 200, new Color(0.6f, 0.62f, 0.72f, 0.45f), 24, depth: 7);
            item.blurBG = blur.SceneObject;
            controller.listDailyItem.Add(item);
        }

        return RootOf(card);
    }

    public static SceneObject Rate()
    {
        var card = PopupCard<RatingPopUpController>("RatePopUp", 560, 600, "给我们评分", nameof(RatingPopUpController.Close), out var controller);
        for (var i = 0; i < 5; i++)
        {
            // Five marks from x = -200 to 200 in steps of 100. They are added from left to right,
            // so list index 0 is "Star1".
            var star = Mark(card, "Star" + (i + 1).ToString(CultureInfo.InvariantCulture), -200 + (i * 100), 150, 72, Gold, 36);
            // Listens to the mark's own calls instead of adding a button, since the mark already
            // reacts to taps.
            star.Calls.AddPersistent(controller, nameof(RatingPopUpController.OnStarChanged));
            controller.rateItem.Add(star);
        }

        controller.starLabel = Text(card, "StarLabel", 0, 70, 480, string.Empty, 26, Soft, depth: 3);
        var options = Node(card, "Options", 0, -50);
        // The options share one parent so that the controller can show or hide them together.
        // Their positions are relative to it, 50 below the card's centre.
        controller.feedbackOptions = options;
        string[] captions = ["歌曲太少", "太难了", "广告太多"];
        // The captions decide how many options there are, and the controller's list follows their
        // order, so reordering them changes what each index means.
        for (var i = 0; i < captions.Length; i++)
        {
            var option = Mark(options.Transform, "Option" + i.ToString(CultureInfo.InvariantCulture), -180, 40 - (i * 60), 36, Accent, 8);
            Text(options.Transform, "OptionText" + i.ToString(CultureInfo.InvariantCulture), 0, 40 - (i * 60), 300, captions[i], 24, Ink, depth: 3);
            // Sets the group to 0 explicitly, while the stars above keep the one they were made
            // with.
            option.Group = 0;
            option.Calls.AddPersistent(controller, nameof(RatingPopUpController.OnOptionChanged));
            controller.listRatingOption.Add(option);
        }

        controller.btnSendRating = Button(card, "Send", 0, -240, 240, 72, "发送", Accent, controller, nameof(RatingPopUpController.Send), depth: 3).SceneObject;
        return RootOf(card);
    }

    /// <summary>The language choice: five rows, each named at run time after a language the localization has.</summary>
    public static SceneObject Language()
    {
        var card = PopupCard<ChooseLanguagePopUp>("ChooseLanguagePopUp", 520, 520, "语言", nameof(ChooseLanguagePopUp.Close), out var controller);
        for (var i = 0; i < 5; i++)
        {
            var row = Box(card, "Language" + i.ToString(CultureInfo.InvariantCulture), 0, 120 - (i * 90), 420, 76, Sky, 24, depth: 2);
            var choice = row.SceneObject.AddComponent<LanguageRow>();
            // The row needs its popup to report a choice, and the popup needs the row in its list
            // to name and mark it, so the two are linked both ways.
            choice.popup = controller;
            choice.label = Text(row.Transform, "Label", -30, 0, 300, string.Empty, 28, Ink, depth: 3);
            choice.mark = Mark(row.Transform, "Selected", 160, 0, 36, Mint, 18);
            OnTap(row.SceneObject, choice, nameof(LanguageRow.Choose));
            // The mark is an object of its own on top of the row, so it needs its own call; a tap
            // on either ends in the same method.
            choice.mark.Calls.AddPersistent(choice, nameof(LanguageRow.Choose));
            controller.rows.Add(choice);
        }

        return RootOf(card);
    }
}
