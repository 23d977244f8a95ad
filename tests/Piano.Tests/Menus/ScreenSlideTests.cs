/*
 * Checks the sliding change between menu screens and the canvas set-up of the home screen. For a
 * change, the test keeps the old screen's animator, opens the new screen with animation on, and
 * then compares both animator states and the position of the new screen's content, early in the
 * slide and after it. The canvas test builds a small home screen by hand inside the running hub.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Kit;
using Platform.Toolkit;
using Savo.Lorwen;
using Scenes = Savo.Lorwen.ProjectConstants.Scenes;

namespace Piano.Tests.Menus;

public sealed class ScreenSlideTests
{
    /// <summary>
    /// Looks the controller up afresh on each call and gives null when it is not in the world, so a
    /// screen's animator can be had only once that screen exists.
    /// </summary>
    private static Animator? AnimatorOf(Scenes screen) => screen switch
    {
        Scenes.HomeUI => World.FindFirst<HomeSceneController>()?.anmController,
        Scenes.SongList => World.FindFirst<SongListSceneController>()?.anmController,
        Scenes.SettingUI => World.FindFirst<SettingSceneController>()?.anmController,
        Scenes.AchievementListUI => World.FindFirst<AchievementListSceneController>()?.anmController,
        _ => null,
    };

    private static void Go(HubHost hub, Scenes screen)
    {
        SceneManager.Instance.OpenScene(screen, null, playAnm: true);
        hub.RunUntil(() => ScreenStack.Instance!.CurrentScreen == ProjectConstants.ExtentionHelpers.GetName(screen), 120);
    }

    /// <summary>
    /// The two directions are chosen separately and need not match: from home to the achievements
    /// the old screen uses HideToLeft while the new one uses ShowToRight.
    /// </summary>
    [Theory]
    [InlineData(Scenes.HomeUI, Scenes.SongList, ScreenSlide.HideToLeft, ScreenSlide.ShowToLeft)]
    [InlineData(Scenes.SongList, Scenes.HomeUI, ScreenSlide.HideToRight, ScreenSlide.ShowToRight)]
    [InlineData(Scenes.SettingUI, Scenes.SongList, ScreenSlide.HideToRight, ScreenSlide.ShowToRight)]
    [InlineData(Scenes.SongList, Scenes.SettingUI, ScreenSlide.HideToLeft, ScreenSlide.ShowToLeft)]
    [InlineData(Scenes.HomeUI, Scenes.AchievementListUI, ScreenSlide.HideToLeft, ScreenSlide.ShowToRight)]
    [InlineData(Scenes.SongList, Scenes.AchievementListUI, ScreenSlide.HideToLeft, ScreenSlide.ShowToLeft)]
    [InlineData(Scenes.AchievementListUI, Scenes.HomeUI, ScreenSlide.HideToRight, ScreenSlide.ShowToRight)]
    public void ChangingScreens_SlidesTheOldOneOutAndTheNewOneInFromTheSideItsPlaceSays(Scenes from, Scenes to, string hide, string show)
    {
        using var hub = MenuHub.Home();
        // Home is already the current screen, so only another starting point has to be opened and
        // given time to settle.
        if (from != Scenes.HomeUI)
        {
            Go(hub, from);
            hub.Step(30);
        }

        // Fetched before the change, so that its final state can be read after the screen has
        // left.
        var leaving = AnimatorOf(from)!;
        Go(hub, to);
        var arriving = AnimatorOf(to)!;
        hub.Step(2);
        // Two steps in, the content is still well off centre: beyond 100 on the right for
        // ShowToLeft, below -100 on the left for ShowToRight. Thirty steps later every child must
        // rest at 0.
        var entering = arriving.Transform.GetChild(0).LocalPosition.X;
        hub.Step(30);

        Assert.Equal(hide, leaving.CurrentState);
        Assert.Equal(show, arriving.CurrentState);
        Assert.Equal(show == ScreenSlide.ShowToLeft, entering > 100f);
        Assert.Equal(show == ScreenSlide.ShowToRight, entering < -100f);
        Assert.All(Enumerable.Range(0, arriving.Transform.ChildCount), i => Assert.Equal(0f, arriving.Transform.GetChild(i).LocalPosition.X, 2));
    }

    [Fact]
    public void Home_OnItsFirstStart_LiftsItsCanvasBesideIt_AndSetsTheToolkitsDesignSize()
    {
        using var hub = MenuHub.Home();
        // Starts from a different design size, so that the 900 by 1600 checked below can only come
        // from the new home screen.
        UiRoot.Instance.SetDesignSize(640, 1136, UiMatch.WidthOrHeight);
        var holder = KitBuild.Node(null, "Holder");
        var screen = KitBuild.Node(holder.Transform, "AnotherHome");
        // Kept inactive while it is put together, so that the controller does not start before its
        // canvas child is in place.
        screen.SetActive(false);
        var canvas = KitBuild.Node(screen.Transform, HomeSceneController.CanvasChild, 30, 40);
        screen.AddComponent<HomeSceneController>();

        screen.SetActive(true);
        hub.Step(2);

        // The canvas has moved from the screen to the screen's parent, and its x of 30 must
        // survive the move.
        Assert.Same(holder.Transform, canvas.Transform.Parent);
        Assert.Equal(30f, canvas.Transform.LocalPosition.X, 3);
        Assert.Equal(960f / 1600f, UiRoot.Instance.ScaleFactor, 4);
        Assert.Equal((900f, 1600f), (UiRoot.Instance.Width, UiRoot.Instance.Height));
    }
}
