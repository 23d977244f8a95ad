/*
 * Opens popups by name with a data model and checks what they show, which input they accept and
 * what they report back. The tests share the Open helper, which puts the popup on the screen
 * stack, lets it settle and returns its controller. They then call the controller's methods
 * directly instead of tapping, and read the result from its widgets, the stack, a callback, the
 * message bus or a file. Each test disposes its own hub.
 */
using Platform.Core;
using Platform.Kit;
using Savo.Lorwen;
using Savo.Utils.MessageBus;

namespace Piano.Tests.Menus;

public sealed class UnopenedPopupTests
{
    // A 1 x 1 PNG.
    private const string Pixel = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==";

    /// <summary>
    /// The addresses show the rule by pairs: "@.c" fails while "a@.c" passes, so something must
    /// stand before the @, and "me@xcn" fails for want of a dot. The five letters of "short" are
    /// too few for a message, while the nine characters of "a message" are enough.
    /// </summary>
    [Theory]
    [InlineData("a message", "me@x.cn", true)]
    [InlineData("short", "me@x.cn", false)]
    [InlineData("a message", "me@xcn", false)]
    [InlineData("a message", "@.c", false)]
    [InlineData("a message", "a@.c", true)]
    public void Feedback_TakesOnlyAValidForm(string message, string email, bool taken)
    {
        using var hub = MenuHub.Home();
        var form = Open<FeedbackPopupController>(hub, "FeedbackPopup", new FeedbackDataModel { title = "点歌" });
        form.message!.Text = message;
        form.email!.Text = email;

        form.Submit();
        hub.Step(90);

        // A form that is taken leaves the stack within the 90 frames. A refused one stays open and
        // has at least one placeholder in the warning colour; the test accepts either, since the
        // bad field differs by case.
        Assert.Equal(taken, !ScreenStack.Instance!.PopUps.Contains("FeedbackPopup"));
        Assert.Equal(!taken, form.messagePlaceholder!.Color == FeedbackPopupController.Warning
            || form.emailPlaceholder!.Color == FeedbackPopupController.Warning);
    }

    [Fact]
    public void MessageBox_ShowsFixedTexts_OnlyForTheButtonsItsModelNames()
    {
        using var hub = MenuHub.Home();
        var yes = 0;
        var box = Open<MessageBoxController>(hub, "MessageBoxPopup",
            new MessageBoxDataModel { message = "m", messageYes = "y", OnYesButtonClicked = () => yes++ });

        // The model's own "m" and "y" are not shown. It names only a yes text, and that decides
        // which button is active.
        Assert.Equal(MessageBoxController.FixedMessage, box.lbMessage!.Text);
        Assert.Equal((true, false), (box.btnYes!.ActiveSelf, box.btnNo!.ActiveSelf));
        Assert.Equal(MessageBoxController.FixedYes, box.lbYes!.Text);
        box.Yes();
        hub.Step(30);
        Assert.Equal(1, yes);
        Assert.DoesNotContain("MessageBoxPopup", ScreenStack.Instance!.PopUps);
    }

    [Fact]
    public void OnlineNotice_ShowsItsModel_AndRunsItsAnswers()
    {
        using var hub = MenuHub.Home();
        var no = 0;
        // Unlike the message box, this popup shows the model's three texts as they are given.
        var notice = Open<MessageInviteFriends>(hub, "MessageInviteFriends",
            new MessageBoxDataModel { message = "need", messageYes = "home", messageNo = "video", OnNoButtonClicked = () => no++ });

        notice.No();

        Assert.Equal(("need", "home", "video"), (notice.lbMessage!.Text, notice.lbYes!.Text, notice.lbNo!.Text));
        Assert.Equal(1, no);
    }

    [Fact]
    public void InviteFriends_FiltersByName_AndKeepsTheInvitedInItsEncipheredFile()
    {
        using var hub = MenuHub.Home();
        var invite = Open<InviteFriendController>(hub, "InviteFriends", null);
        // Friends are put straight into the list, so the test needs no friend service. "LIN" has
        // to match "Ada Lin", which makes the filter blind to case.
        invite.friends.AddRange([new InvitableFriendModel { fbID = "1", fbName = "Ada Lin" }, new InvitableFriendModel { fbID = "2", fbName = "Bo" }]);

        Assert.Equal(["1"], invite.Filter("LIN").Select(f => f.fbID));
        invite.SelectAll();
        Assert.Equal(2, invite.Selected.Count);
        invite.OnInvited(["1", "2"]);
        // Inviting "2" a second time must not add a second entry to the saved list.
        invite.OnInvited(["2"]);

        Assert.Equal(["1", "2"], InviteFriendController.LoadInvited());
        // Reads the file without the controller's own loading, to show that the ids do not stand
        // in it as plain lines.
        var raw = File.ReadAllText(FileUtilities.GetWritablePath(InviteFriendController.InvitedFile));
        Assert.DoesNotContain("1\n2", raw, StringComparison.Ordinal);
    }

    [Fact]
    public void Share_AnnouncesThePostWithItsMessage()
    {
        using var hub = MenuHub.Home();
        string? posted = null;
        // Subscribed before Send, or the announcement would be missed. Data that is not a string
        // would leave the value null and fail the last assertion.
        MessageBus.Instance.Subscribe(MessageBusType.CompletedPostStatusShareFacebook, m => posted = m.data as string);
        var share = Open<ShareFacebookPopUp>(hub, "ShareFacebookPopUp", Convert.FromBase64String(Pixel));
        share.message!.Text = "看我的分数";

        share.Send();
        hub.Step(3);

        Assert.NotNull(share.Screenshot);
        Assert.Equal("看我的分数", posted);
    }

    [Fact]
    public void AdsPopup_ShowsItsMessage_AndLoadsItsPicture()
    {
        using var hub = MenuHub.Home();
        var folder = Path.Combine(Path.GetTempPath(), "piano-ad-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var picture = Path.Combine(folder, "ad.png");
        // The picture is written to disk and addressed as a file URI, so loading it needs no
        // network.
        File.WriteAllBytes(picture, Convert.FromBase64String(Pixel));
        try
        {
            var ad = Open<AdsPopUpController>(hub, "AdsPopup",
                new AdsPopUpModel { message = "新游戏", imageUrl = new Uri(picture).AbsoluteUri, linkUrl = "https://example.com" });
            // The picture may arrive some frames after the popup opens, so the test waits up to
            // 120 frames for it.
            hub.RunUntil(() => ad.Picture is not null, 120);

            Assert.Equal("新游戏", ad.lbMessage!.Text);
            Assert.NotNull(ad.Picture);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void LevelRanking_ShowsTheSongsPlayersBestFirst()
    {
        using var hub = MenuHub.Home();
        var song = MenuHub.Song(s => s.starsToUnlock == 0);
        // The lower score goes in first, so the expected order, 340 before 120, can only come from
        // sorting.
        RankingManager.Instance.UpdateLevelRanking(new PlayerRankingModel("a", "小明", song.storeID, 3, 0, 120));
        RankingManager.Instance.UpdateLevelRanking(new PlayerRankingModel("b", "小红", song.storeID, 3, 0, 340));

        var popup = Open<LevelRankingPopup>(hub, "LevelRanking", song);

        Assert.Equal([("1", "小红", "340"), ("2", "小明", "120")],
            popup.rows.Where(r => r.SceneObject.ActiveSelf).Select(r => (r.lbRank!.Text, r.lbFbName!.Text, r.lbScore!.Text)));
        Assert.Equal(song.name, popup.title!.Text);
    }

    /// <summary>
    /// Opens the popup, gives it ten frames and returns its controller. If none is found it throws
    /// with the names of the popups on the stack, which shows whether the popup failed to open or a
    /// different one did.
    /// </summary>
    private static T Open<T>(HubHost hub, string name, object? data)
        where T : ScreenController
    {
        ScreenStack.Instance!.PopUp(name, data);
        hub.Step(10);
        return World.FindFirst<T>() ?? throw new InvalidOperationException(name + " not open: " + string.Join(",", ScreenStack.Instance.PopUps));
    }
}
