/*
 * Drives the full scene through VelloqHub and checks what the screens show as the states change.
 * Screens are looked up with inactive objects included, because they are hidden outside their own
 * states. Some tests let a match run its course, while others shift the machine or record deaths
 * directly, so that a screen can be checked without playing for the outcome. Delays are checked
 * from both sides, with one assertion just before the expected frame and one just after. Two
 * reflection helpers reach a setting and an event that a test cannot use directly.
 */
using Platform.Core;
using Platform.Widgets;

namespace Velloq.Tests;

/// <summary>The screens around a match in the real scene: matching, countdown, HUD, success banner and result.</summary>
public sealed class MatchScreensTests
{
    [Fact]
    public void Matching_OpensOneSlotPerContestant_ThenTheCountdownLeadsIntoTheMatch_AndTheGoSignLastsASecond()
    {
        using var game = new VelloqHub();
        var matching = World.FindFirst<MatchingUI>(includeInactive: true)!;
        var countDown = World.FindFirst<CountDownUI>(includeInactive: true)!;
        var rules = GameRuleController.Instance!;

        game.Machine.ShiftTo(StateManager.Matching);
        game.Step(3);
        Assert.Equal(rules.PlayerNum, matching.matchingPlayerUIs.Count);
        // While matching, the player hangs under the first slot; by the countdown it must have
        // been taken out again, as checked further down.
        Assert.Same(matching.matchingPlayerUIs[0], game.Player.Transform.Parent);
        Assert.Contains(game.Player.PlayerName, matching.joinedPlayerNames[0].Text, StringComparison.Ordinal);

        game.RunUntil(() => game.Machine.NowStateIs(StateManager.CountDown), 900);
        Assert.All(matching.matchingPlayerUIs, s => Assert.True(s.SceneObject.ActiveSelf));
        Assert.False(matching.SceneObject.ActiveSelf);
        Assert.True(countDown.ReadyText!.SceneObject.ActiveSelf);
        Assert.True(InGameUI.Instance!.SceneObject.ActiveSelf);
        Assert.NotSame(matching.matchingPlayerUIs[0], game.Player.Transform.Parent);

        // Two seconds at 60 frames each, with one frame to spare.
        game.RunUntil(() => game.Machine.NowStateIs(StateManager.Game), 121);
        Assert.True(countDown.GoText!.ActiveSelf);
        // The sign must still show after 59 frames and be gone after 61, which brackets one
        // second.
        game.Step(59);
        Assert.True(countDown.GoText.ActiveSelf);
        game.Step(2);
        Assert.False(countDown.GoText.ActiveSelf);
        Assert.False(countDown.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EachMatchingSlot_ShowsItsContestantsNameOnItsPlate_TheBotsInSpawnOrderAfterThePlayer()
    {
        using var game = new VelloqHub();
        var matching = World.FindFirst<MatchingUI>(includeInactive: true)!;
        var rules = GameRuleController.Instance!;

        game.Machine.ShiftTo(StateManager.Matching);
        game.Step(3);

        // Slots are compared by position, so this fixes both the names and their order: the player
        // first, then the bots as ActiveEnemies lists them.
        string[] expected = [game.Player.PlayerName, .. rules.ActiveEnemies.Select(b => b.PlayerName)];
        var plates = matching.matchingPlayerUIs.Select(s => s.SceneObject.GetComponentInChildren<WText>(includeInactive: true)!.Text).ToArray();
        Assert.Equal(expected, plates);
        Assert.All(plates, name => Assert.False(string.IsNullOrWhiteSpace(name)));
    }

    [Fact]
    public void WithTheMatchingScreenSwitchedOff_MatchingPassesIntoTheCountdownAtOnce()
    {
        using var game = new VelloqHub();
        // The setting has to change before the shift, because the machine must already be in
        // CountDown when ShiftTo returns; no frame is run in between.
        SetField(SettingManager.Instance!, "enableMatchingUI", false);

        game.Machine.ShiftTo(StateManager.Matching);

        Assert.True(game.Machine.NowStateIs(StateManager.CountDown));
        Assert.False(World.FindFirst<MatchingUI>(includeInactive: true)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheKillCounter_ReadsZeroAtTheCountdown_AndEachKillShowsItsSizeBonus()
    {
        using var game = new VelloqHub();
        game.EnterMatch();
        var hud = InGameUI.Instance!;
        // Only the ending is compared, so the label before the colon is free to vary.
        Assert.EndsWith(":0", hud.killCountText!.Text, StringComparison.Ordinal);

        var bot = GameRuleController.Instance!.ActiveEnemies[0];
        bot.killCount = 2;
        // Raising the event directly tests the HUD without a real fall. A victim with 2 kills
        // shows +3, one more than its own count, while the kill counter goes up by just 1.
        InvokeKill(game.Player, bot.killCount);

        Assert.Equal("+3", hud.scaleUpText!.Text);
        Assert.True(hud.scaleUpText.SceneObject.ActiveSelf);
        Assert.EndsWith(":1", hud.killCountText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheExitDialog_MovesTheHudUnderIt_AndItsCancelPutsTheHudBackOnTop()
    {
        using var game = new VelloqHub();
        var canvas = InGameUI.Instance!.SceneObject.GetComponent<WCanvas>()!;

        EventManager.GetInstance().DispatchEvent(InGameUI.ShowExitEvent);
        // In Camera mode the dialog can cover the HUD; Overlay puts the HUD back on top.
        Assert.Equal(WCanvasMode.Camera, canvas.RenderMode);
        EventManager.GetInstance().DispatchEvent(InGameUI.CloseExitEvent);
        Assert.Equal(WCanvasMode.Overlay, canvas.RenderMode);
    }

    [Fact]
    public void AWin_ShowsTheBanner_AndTheResultFollowsThreeSecondsLater()
    {
        using var game = new VelloqHub();
        var banner = World.FindFirst<SuccessUI_Velloq>(includeInactive: true)!;
        game.EnterMatch();

        game.Machine.ShiftTo(StateManager.Success);
        Assert.True(banner.SceneObject.ActiveSelf);
        // 179 frames must still be Success and 181 must not, which brackets three seconds at 60
        // frames each.
        game.Step(179);
        Assert.True(game.Machine.NowStateIs(StateManager.Success));
        game.Step(2);

        Assert.True(game.Machine.NowStateIs(StateManager.Result));
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFourthPlace_UsesTheLowerHeader_AndTheListFillsFromTheBottom()
    {
        using var game = new VelloqHub();
        var result = ResultUI.Instance!;
        game.EnterMatch();
        var rules = GameRuleController.Instance!;
        var score = ScoreManager.Instance!;
        var bots = rules.ActiveEnemies.ToList();
        // Leaves four contestants without a recorded death, so the player, recorded next, comes
        // fourth. With 8 contestants, say, 4 bots are recorded first and the player's place is 8 -
        // 4 = 4.
        for (var i = 0; i < rules.PlayerNum - 4; i++)
        {
            score.RecordDeath(bots[i], isPlayer: false, rules.PlayerNum);
        }

        score.RecordDeath(game.Player, isPlayer: true, rules.PlayerNum);
        game.Machine.ShiftTo(StateManager.LosePlayer);
        game.RunUntil(() => ResultUI.IsShowing, 120);

        Assert.Equal(4, score.playerOrder);
        Assert.Equal(PlacingText.Of(4, SetLanguage.Instance.Language), result.OrderHeaderText!.Text);
        Assert.Same(result.HeaderImageUnder4, result.OrderHeaderBase!.Sprite);
        // Colours and rows are indexed from zero, so fourth place is entry 3.
        Assert.Equal(result.orderColor[3], result.OrderHeaderBase.Color);
        Assert.NotNull(result.yuan);
        Assert.Same(result.orders[3], result.playersElement);
        // The first bot out holds the last row, so rows run from the winner down.
        Assert.Equal(bots[0].PlayerName, result.orders[^1].playerName!.Text);
    }

    [Fact]
    public void Continue_LeadsBackToTheTitle_AndARaisedRankOpensThePopupThere()
    {
        using var game = new VelloqHub();
        var popup = World.FindFirst<RankUpPopup>(includeInactive: true)!;
        game.EnterMatch();
        game.Machine.ShiftTo(StateManager.LosePlayer);
        game.RunUntil(() => ResultUI.IsShowing, 120);
        // The button appears some time after the result does, so the test waits for it before
        // continuing.
        game.RunUntil(() => ResultUI.Instance!.ContinueButton!.SceneObject.ActiveSelf, 300);
        // The popup is expected only after a raised rank, so this confirms the condition before
        // the title is reached.
        Assert.True(ScoreManager.Instance!.Rank > 0);

        ResultUI.Instance!.OnClickContinueButton();
        game.RunUntil(() => game.Machine.NowStateIs(StateManager.Title), 300);
        Assert.True(popup.SceneObject.ActiveSelf);
        game.RunUntil(() => popup.bang!.ActiveSelf, 200);

        popup.OnClickCloseRankUp();
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(popup.BlindForRankUpView!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The field is found by its name as text, so the compiler does not notice a rename; a missing
    /// field ends in a NullReferenceException here. Private fields declared in a base class are not
    /// found either.
    /// </summary>
    private static void SetField(object target, string name, object value) =>
        target.GetType().GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)!.SetValue(target, value);

    /// <summary>
    /// Outside its class an event can only be subscribed to, so the private delegate field behind
    /// it is read and invoked. With no subscribers it is null and nothing happens.
    /// </summary>
    private static void InvokeKill(BallHolderController player, int victimKills)
    {
        var field = typeof(BallHolderController).GetField(nameof(BallHolderController.OnKillPlayer), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        ((Action<int>?)field.GetValue(player))?.Invoke(victimKills);
    }
}
