using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Maths;
using VelloqContent;
using CatalogueSkins = Vantric.Skins.SkinManager;

namespace Velloq.Tests;

/// <summary>
/// What carries over between matches, from the hub: the title's moves into its screens and into a match are made
/// along the state machine's edges (the title is another screen's), the labels are bound as the HUD binds them,
/// and everything done on the skin and settings screens and in the match is touches; the trace is asserted.
/// </summary>
public sealed class ProgressLoopTests : IDisposable
{
    private readonly string _trace = Path.Combine(Path.GetTempPath(), "velloq-progress-trace-" + Guid.NewGuid().ToString("N") + ".jsonl");

    public ProgressLoopTests() => TraceLog.Open(_trace);

    public void Dispose()
    {
        TraceLog.Close();
        File.Delete(_trace);
    }

    [Fact]
    public void ASkinAColourAndTheSettings_ThenAMatchUnderLabels_EarnARankAndItsPopup_AndTheBackKeyGoesHome()
    {
        // Earlier matches left the player 3 exp short of the third rank, where the first rank skin unlocks.
        var below = ScoreManager.totalRequireExp[2] - 3;
        using var game = new ScreensHub(stored: () =>
        {
            var store = Vantric.Storages.KeyValueStore.Get(ScoreManager.StoreName);
            store.Set(ScoreManager.Keys.exp, below);
            store.Set(ScoreManager.Keys.rank, 2);
            store.Save();
        });

        // The skin screen: two pages on, back to the default, a swatch, confirm.
        var skins = SkinScreenTests.Open(game);
        Swipe(game, skins, -330);
        Swipe(game, skins, -330);
        Assert.Equal(2, skins.currentIndex);
        Swipe(game, skins, 330);
        Swipe(game, skins, 330);
        Assert.Equal(0, skins.currentIndex);
        game.Tap(skins.ColorSelectorBase!.GetChild(5).SceneObject);
        game.Tap(skins.SelectSkinButton!.SceneObject);
        game.Step(60);
        Assert.Equal(Colour(ProgressScreens.Colors[4]), PlayerStateController.Instance!.skinModel!.GetColor());

        // The settings: vibration off and on, the third quality tab, back.
        game.Machine.ShiftTo(StateManager.SettingUI);
        game.Step();
        var settings = World.FindFirst<SettingUI>()!;
        game.Tap(settings.VibrationButton!.SceneObject);
        game.Tap(settings.VibrationButton.SceneObject);
        game.Tap(settings.QualityTab!.buttons[2].SceneObject);
        game.Tap(settings.BackButton!.SceneObject);
        Assert.Equal((true, 2), (SettingManager.Instance!.RPEnableVibration.Value, SettingManager.Instance.RPRenderQuality.Value));

        // A match: every contestant under its label; the player steers off the edge and places last.
        game.Machine.ShiftTo(StateManager.Matching);
        game.Machine.ShiftTo(StateManager.CountDown);
        game.Step(2);
        var rules = GameRuleController.Instance!;
        var template = World.FindFirst<NameAnchor>(includeInactive: true)!;
        var labels = new[] { rules.Player! }.Concat(rules.ActiveEnemies).Select(c =>
        {
            var label = Obj.Clone(template, template.Transform.Parent);
            label.SceneObject.SetActive(true);
            label.SetPlayer(c);
            return label;
        }).ToList();
        game.Step(118);
        game.Machine.ShiftTo(StateManager.Game);
        var middle = new Vector2(Platform.Devices.Display.Width / 2f, Platform.Devices.Display.Height / 2f);
        InputSim.Touch(0, TouchPhase.Began, middle);
        game.Step();
        for (var i = 1; i <= 10; i++)
        {
            InputSim.Touch(0, TouchPhase.Moved, middle + new Vector2(0, -15 * i));
            game.Step();
        }

        game.RunUntil(() => !game.Machine.NowStateIs(StateManager.Game), 1200);
        InputSim.Touch(0, TouchPhase.Ended, middle + new Vector2(0, -150));
        game.Step(2);
        Assert.True(game.Machine.NowStateIs(StateManager.LosePlayer), $"the match ended in {StateManager.current}");
        Assert.Equal(NameAnchor.Away.X, ScreensHub.ScreenOf(labels[0].SceneObject).X, 0.5f);

        game.RunUntil(() => game.Machine.NowStateIs(StateManager.Result), 120);
        var score = ScoreManager.Instance!;
        var popup = ActivePopup.Instance!;
        Assert.Equal(3, score.Rank);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.StartsWith(SkinUI.Instance!.skinDataList[10].skinUiInstance.SceneObject.Name, popup.Shown!.SceneObject.Name, StringComparison.Ordinal);
        game.Machine.ShiftTo(StateManager.Back);
        Assert.Equal("Default", CatalogueSkins.Instance.GetSelectedSkin(SkinManager.CharacterPart)!.Name);
        game.Hub.LeaveThroughExitUI2();

        TraceLog.Close();
        var trace = TraceReader.Read(_trace);
        trace.AssertInOrder(
            ["\"event\":\"LoadScene\""],
            ["\"k\":\"scene.active\"", "\"path\":\"Game/Velloq/Scenes/Main\""],
            ["\"k\":\"java.call\"", "\"method\":\"getChannel\""],
            ["\"k\":\"velloq.state\"", "\"to\":\"Title\""],
            ["\"k\":\"velloq.state\"", "\"to\":\"Skin\""],
            ["\"k\":\"velloq.state\"", "\"from\":\"Skin\"", "\"to\":\"Title\""],
            ["\"k\":\"velloq.state\"", "\"to\":\"Skin\""],
            ["\"k\":\"velloq.state\"", "\"from\":\"Skin\"", "\"to\":\"Title\""],
            ["\"k\":\"velloq.state\"", "\"to\":\"Matching\""],
            ["\"k\":\"velloq.state\"", "\"to\":\"Game\""],
            ["\"k\":\"velloq.state\"", "\"to\":\"Lose\""],
            ["\"k\":\"velloq.state\"", "\"to\":\"Result\""],
            ["\"k\":\"velloq.state\"", "\"to\":\"Back\""],
            ["\"event\":\"BackMenu\""],
            ["\"k\":\"scene.active\"", "\"buildIndex\":1"]);
        AssertTheSwitchWasWrittenOffThenOn(trace);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// While the settings screen is open (the second visit to a "Skin" state), the only preference written is the
    /// vibration switch's: twice under one key, off and then on again, the value it had at the scene's start.
    /// </summary>
    private static void AssertTheSwitchWasWrittenOffThenOn(TraceReader trace)
    {
        var open = trace.FindAfter(trace.Find("\"k\":\"velloq.state\"", "\"to\":\"Skin\""), "\"k\":\"velloq.state\"", "\"to\":\"Skin\"");
        var closed = trace.FindAfter(open, "\"k\":\"velloq.state\"", "\"to\":\"Title\"");
        var written = trace.Lines.Skip(open).Take(closed - open).Where(l => l.Contains("\"k\":\"pref.set\"", StringComparison.Ordinal)).Select(Pref).ToList();
        Assert.Equal(2, written.Count);
        Assert.Equal(written[0].Key, written[1].Key);
        Assert.NotEqual(written[0].Value, written[1].Value);
        var atStart = trace.Lines.Take(open).Where(l => l.Contains("\"k\":\"pref.set\"", StringComparison.Ordinal)).Select(Pref).Last(p => p.Key == written[0].Key);
        Assert.Equal(atStart.Value, written[1].Value);
    }

    private static (string Key, string Value) Pref(string line)
    {
        var d = System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("d");
        return (d.GetProperty("key").GetString()!, d.GetProperty("value").ToString());
    }

    private static void Swipe(ScreensHub game, SkinUI screen, float by)
    {
        var middle = ScreensHub.ScreenOf(screen.scrollSnap!.SceneObject);
        game.Swipe(middle - new Vector2(by / 2, 0), new Vector2(by, 0));
        game.RunUntil(() => !screen.scrollSnap.snapping, 120);
    }

    private static Color Colour(string html) => ColorUtil.TryParseHtml(html, out var c) ? c : throw new FormatException(html);
}
