/*
 * Checks scene names, screen changes and popup rules against a running game. Home starts a hub and
 * waits for the home screen; a test then asks SceneManager for a scene or popup, steps the hub and
 * reads ScreenStack. The stepping matters because a request for MainGame takes effect some steps
 * later, so a check made too early still sees the old screen.
 */
using Platform.Kit;
using Platform.Storage;
using Savo.Lorwen;
using Savo.Utils.MessageBus;

namespace Piano.Tests.Core;

public sealed class SceneManagerTests
{
    [Theory]
    [InlineData(ProjectConstants.Scenes.ScenesManager, "InvalidScene")]
    [InlineData(ProjectConstants.Scenes.END, "InvalidScene")]
    [InlineData(ProjectConstants.Scenes.LOAD, "InvalidScene")]
    [InlineData(ProjectConstants.Scenes.SSEmpty, "SSEmpty")]
    [InlineData(ProjectConstants.Scenes.ResultOnlinePopUp, "ResultOnlinePopUp")]
    [InlineData(ProjectConstants.Scenes.HomeUI, "HomeUI")]
    public void GetName_NamesScenesOneToTwentyNine(ProjectConstants.Scenes scene, string name) =>
        Assert.Equal(name, ProjectConstants.ExtentionHelpers.GetName(scene));

    [Fact]
    public void MainGame_OpensAfterAnnouncingTheSong_AndTheCurrentScreenIsNotReopened()
    {
        using var hub = Home();
        var manager = SceneManager.Instance;
        var announced = 0;
        // Subscribed before either request, so the later count of 1 also shows that asking for the
        // current HomeUI announced nothing.
        MessageBus.Instance.Subscribe(MessageBusType.PlaySongAction, _ => announced++);

        manager.OpenScene(ProjectConstants.Scenes.HomeUI);
        Assert.True(MidiPlayer.Instance.ShouldPlay);
        manager.OpenScene(ProjectConstants.Scenes.MainGame);
        Assert.False(MidiPlayer.Instance.ShouldPlay);
        // Ten steps in, the song is already announced but HomeUI still shows, which pins the
        // order: message first, screen second.
        hub.Step(10);
        Assert.Equal("HomeUI", ScreenStack.Instance!.CurrentScreen);
        Assert.Equal(1, announced);
        hub.RunUntil(() => ScreenStack.Instance.CurrentScreen == "MainGame", 30);
        Assert.Equal(ProjectConstants.Scenes.HomeUI, manager.BeforeScene);
    }

    [Fact]
    public void RatingPopUp_OpensOnTheFifthResult_OnceForGood()
    {
        using var hub = Home();
        var manager = SceneManager.Instance;
        for (var i = 1; i <= 6; i++)
        {
            manager.OpenScene(ProjectConstants.Scenes.ResultUI);
            hub.Step(120);
            // True for i = 5 alone: the sixth result must find the popup closed again and kept
            // shut by the stored flag.
            Assert.Equal(i == 5, ScreenStack.Instance!.PopUps.Contains("RatePopUp"));
            manager.OpenScene(ProjectConstants.Scenes.HomeUI);
            hub.Step(2);
        }

        Assert.Equal(1, Prefs.GetInt(SceneManager.RatingShownKey));
        Assert.True(manager.IsRatingShown);
    }

    [Fact]
    public void MessageBoxPopUp_NeverOpens()
    {
        using var hub = Home();

        SceneManager.Instance.OpenExitConfirmation();
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.MessageBoxPopup, new MessageBoxDataModel());
        // Acts as the control: this popup does open within the three steps, so the missing message
        // box is not just late.
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.LivesPopup);
        hub.Step(3);

        Assert.Contains("LivesPopup", ScreenStack.Instance!.PopUps);
        Assert.DoesNotContain("MessageBoxPopup", ScreenStack.Instance.PopUps);
    }

    private static HubHost Home()
    {
        var hub = PianoHub.Start();
        hub.Launch(PianoHub.GameId, "ScenesManager");
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "HomeUI", 400);
        return hub;
    }
}
