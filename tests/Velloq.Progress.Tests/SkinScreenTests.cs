/*
 * Plays the skin screen from opening to closing and checks the pager, the locked and unlocked
 * views of a page, the colour choice and what the player ends up wearing. Open enters the screen
 * and Reach unlocks skins, which the tests do before opening when they need an unlocked page.
 * NextPage and Settle swipe the pager and wait for the snap, because the choices shown follow the
 * page that was snapped to. Page n holds skin n of the catalogue, so page 0 is the default and
 * pages 1 to 15 follow the achievement keys.
 */
using Platform.Core;
using Platform.Maths;
using Vantric.Storages;
using VelloqContent;
using CatalogueSkins = Vantric.Skins.SkinManager;

namespace Velloq.Tests;

/// <summary>The skin screen in the arena scene, entered as the title's button enters it, worked by touches.</summary>
public sealed class SkinScreenTests
{
    [Fact]
    public void DraggingToALockedSkin_ShowsItsGaugeAndHidesTheChoices_AndEveryPageCanBeReached()
    {
        using var game = new ScreensHub();
        var screen = Open(game);
        Assert.Equal((16, 0), (screen.skinDataList.Count, screen.currentIndex));

        NextPage(game, screen);

        Assert.Equal(1, screen.currentIndex);
        AssertLocked(screen, "loginTommorow");
        for (var page = 2; page < 16; page++)
        {
            NextPage(game, screen);
            Assert.Equal(page, screen.currentIndex);
        }

        AssertLocked(screen, "Rank6Legend");
        // One more swipe on the last page has nowhere to go, so the index stays 15 and the pager
        // returns to its end at 1.
        NextPage(game, screen);
        Assert.Equal(15, screen.currentIndex);
        Assert.Equal(1f, screen.scrollSnap!.NormalizedPosition.X, 3);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TappingASwatchAndConfirming_DressesThePlayerInThatColour_StoresIt_AndTheTitleComesBack()
    {
        using var game = new ScreensHub();
        var screen = Open(game);
        // The page is chosen again before the test looks at which choices are shown.
        Settle(game, screen);
        Assert.True(screen.ColorSelectorBase!.SceneObject.ActiveSelf);
        Assert.True(screen.SelectSkinButton!.SceneObject.ActiveSelf);
        Assert.False(screen.achievementGauge!.SceneObject.ActiveSelf);

        // Child 3 carries colour 2, so the swatches start at the selector's second child.
        game.Tap(screen.ColorSelectorBase.GetChild(3).SceneObject);
        var chosen = Colour(ProgressScreens.Colors[2]);
        // The tap recolours only the model on the page; the player and the store are checked after
        // confirming.
        Assert.Equal(chosen, screen.skinDataList[0].skinUiInstance.GetColor());
        game.Tap(screen.SelectSkinButton.SceneObject);
        game.Step(30);

        Assert.True(game.Machine.NowStateIs(StateManager.Title));
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal(chosen, PlayerStateController.Instance!.skinModel!.GetColor());
        Assert.Equal(chosen, KeyValueStore.Get(SkinManager.StoreName).Get<Color>(SkinManager.SelectedColorKey));
        Assert.Equal("Default", CatalogueSkins.Instance.GetSelectedSkin(SkinManager.CharacterPart)!.Name);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnUnlockedRankSkin_OffersNoColours_ButIsWornOnConfirming()
    {
        using var game = new ScreensHub();
        // The first key opens page 1, which offers colours, and the second opens page 10, a rank
        // skin, which does not.
        Reach(game, "loginTommorow", "Rank1Silver");
        var screen = Open(game);

        NextPage(game, screen);
        Assert.True(screen.ColorSelectorBase!.SceneObject.ActiveSelf);
        Assert.True(screen.SelectSkinButton!.SceneObject.ActiveSelf);
        Assert.False(screen.achievementGauge!.SceneObject.ActiveSelf);
        // The pages in between are locked but can still be swiped through.
        while (screen.currentIndex < 10)
        {
            NextPage(game, screen);
        }

        Assert.False(screen.ColorSelectorBase.SceneObject.ActiveSelf);
        Assert.True(screen.SelectSkinButton.SceneObject.ActiveSelf);
        game.Tap(screen.SelectSkinButton.SceneObject);
        game.Step(30);

        Assert.Equal("Rank1Silver", CatalogueSkins.Instance.GetSelectedSkin(SkinManager.CharacterPart)!.Name);
        var worn = PlayerStateController.Instance!.skinModel!;
        var template = ((SkinData)CatalogueSkins.Instance.GetSelectedSkin(SkinManager.CharacterPart)!.Obj!).model!;
        // The player wears an instance of the template, so its name is only required to begin with
        // the template's name.
        Assert.StartsWith(template.SceneObject.Name, worn.SceneObject.Name, StringComparison.Ordinal);
        Assert.Equal(10, screen.currentIndex);
    }

    [Fact]
    public void TheCancelButton_LeavesWithoutWearingTheConsideredSkin_AndTheNextOpeningStartsOnIt()
    {
        using var game = new ScreensHub();
        Reach(game, "loginTommorow");
        var screen = Open(game);
        // The worn model is kept by reference, so even replacing it with an equal copy would fail
        // the check after cancelling.
        var worn = PlayerStateController.Instance!.skinModel;
        NextPage(game, screen);

        game.Tap(screen.SceneObject.Transform.Find("Wrap/CancelButton")!.SceneObject);
        game.Step(30);
        Assert.True(game.Machine.NowStateIs(StateManager.Title));
        Assert.Same(worn, PlayerStateController.Instance!.skinModel);
        Assert.Equal("Default", CatalogueSkins.Instance.GetSelectedSkin(SkinManager.CharacterPart)!.Name);

        var snaps = 0;
        // Counting starts after the first visit, so it covers the second opening alone. That
        // opening has to jump to the page considered last, one page from the start (1/15 of the
        // range), without raising the snap event.
        screen.scrollSnap!.OnFinishSnap.AddListener(_ => snaps++);
        Open(game);
        Assert.Equal(screen.scrollSnap.hPerPage, screen.scrollSnap.NormalizedPosition.X, 3);
        Assert.Equal(0, snaps);
    }

    [Fact]
    public void ReopenedWhileStillClosing_TheScreenStaysOpenAtFullHeight()
    {
        using var game = new ScreensHub();
        var screen = Open(game);
        Assert.Equal(1f, screen.wrap!.LocalScale.Y, 3);

        game.Machine.ShiftTo(StateManager.Title);
        // Fifteen steps stop the closing animation partway, which the height between 0.01 and 0.95
        // confirms.
        game.Step(15);
        Assert.InRange(screen.wrap.LocalScale.Y, 0.01f, 0.95f);
        game.Machine.ShiftTo(StateManager.SkinUI);
        // Forty steps outlast the interrupted close, so if it still ran to its end it would hide
        // the reopened screen and fail the checks below.
        game.Step(40);

        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(1f, screen.wrap.LocalScale.Y, 3);
        // An undisturbed close still has to hide the screen afterwards.
        game.Machine.ShiftTo(StateManager.Title);
        game.Step(30);
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AReachedSkinNeverWorn_WearsTheNewBadge_AndStepsForwardOnItsPage()
    {
        using var game = new ScreensHub();
        var screen = SkinUI.Instance!;
        Assert.False(screen.HasUnusedSkin);
        // The depth is read while the skin is locked, to compare it with the depth after
        // unlocking.
        var locked = screen.skinDataList[1].skinUiInstance.Transform.LocalPosition.Z;

        Reach(game, "loginTommorow");
        // Entering and leaving without confirming must not count as wearing the skin, so the badge
        // has to stay.
        game.Machine.ShiftTo(StateManager.SkinUI);
        game.Machine.ShiftTo(StateManager.Title);

        Assert.True(screen.HasUnusedSkin);
        Assert.Equal(new[] { false, true, false }, screen.skinDataList.Take(3).Select(d => d.newSkinIcon!.ActiveSelf));
        Assert.Equal(Lang.S("X"), screen.skinDataList[1].newSkinIcon!.Transform.Find("Text")!.SceneObject.GetComponent<Platform.Widgets.WText>()!.Text);
        // The unlocked model moves from a depth of 200 to -100, and only page 1 has the badge
        // among the first three.
        Assert.Equal((200f, -100f), (locked, screen.skinDataList[1].skinUiInstance.Transform.LocalPosition.Z));
    }

    [Theory]
    [InlineData("vivo", "反馈邮箱：velloq-feedback@example.com")]
    [InlineData("huawei", "")]
    public void TheFeedbackLine_ShowsTheAddressOnTheOneChannelThatAsksForIt(string channel, string line)
    {
        // The channel is fixed by the profile given when the game starts, so each case needs a
        // game of its own.
        using var game = new ScreensHub(new Platform.JavaBridge.StandInProfile { GameList = "4,1", Channel = channel });

        Assert.Equal(line, SkinUI.Instance!.Email!.Text);
    }

    [Fact]
    public void TheLinks_OpenThePrivacyPolicyAndTheUserAgreementPages()
    {
        using var game = new ScreensHub();
        var screen = Open(game);

        game.Tap(screen.Privacy!.SceneObject);
        game.Tap(screen.User!.SceneObject);

        // The pages open through the Java bridge, so the calls are looked up in the shell's log;
        // the prefix keeps other entries from matching.
        var calls = game.Hub.Shell.Log.Entries.Select(e => e.Text).Where(t => t.StartsWith("Java call", StringComparison.Ordinal)).ToList();
        Assert.Contains(calls, t => t.Contains("openPrivacyPolicy", StringComparison.Ordinal));
        Assert.Contains(calls, t => t.Contains("openUserAgreementByWeb", StringComparison.Ordinal));
    }

    /// <summary>The title's skin button: the state machine enters the skin screen, which opens in 0.3 s.</summary>
    internal static SkinUI Open(ScreensHub game)
    {
        game.Machine.ShiftTo(StateManager.SkinUI);
        game.Step(30);
        return SkinUI.Instance!;
    }

    /// <summary>Reaches achievements as play would, then lets the title refresh the pages.</summary>
    internal static void Reach(ScreensHub game, params string[] keys)
    {
        foreach (var key in keys)
        {
            // First throws on an unknown key, so a misspelt name stops the test here.
            SnowballAchievement.Instance!.Achievements.First(a => a.Key == key).Achieve();
        }

        game.Step(300);
    }

    private static void NextPage(ScreensHub game, SkinUI screen)
    {
        var middle = ScreensHub.ScreenOf(screen.scrollSnap!.SceneObject);
        // The finger goes from 150 pixels right of the centre to 180 left of it, far enough to
        // move on one page.
        game.Swipe(middle + new Vector2(150, 0), new Vector2(-330, 0));
        game.RunUntil(() => !screen.scrollSnap.snapping, 120);
    }

    /// <summary>A short drag that the view snaps back from, so the page is chosen again.</summary>
    private static void Settle(ScreensHub game, SkinUI screen)
    {
        var middle = ScreensHub.ScreenOf(screen.scrollSnap!.SceneObject);
        // Sixty pixels is too short to change the page, so the snap ends on the page it started
        // from.
        game.Swipe(middle, new Vector2(-60, 0));
        game.RunUntil(() => !screen.scrollSnap.snapping, 120);
    }

    /// <summary>
    /// A locked page shows the gauge in place of both the colours and the confirm button. The key
    /// names the skin and is also the language key of its description.
    /// </summary>
    private static void AssertLocked(SkinUI screen, string key)
    {
        var gauge = screen.achievementGauge!;
        Assert.True(gauge.SceneObject.ActiveSelf);
        Assert.Equal(Lang.S(key), gauge.descriptionText!.Text);
        Assert.False(string.IsNullOrEmpty(gauge.ratioText!.Text));
        Assert.False(screen.ColorSelectorBase!.SceneObject.ActiveSelf);
        Assert.False(screen.SelectSkinButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Throws on text that does not parse, so a bad palette entry is not compared as if it were a
    /// colour.
    /// </summary>
    private static Color Colour(string html) => ColorUtil.TryParseHtml(html, out var c) ? c : throw new FormatException(html);
}
