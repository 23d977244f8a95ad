using Platform.Core;

namespace Savo.Lorwen;

/// <summary>
/// What the menu screens get at run time, after their trees spawn: the slide animators, the result, lives and rating
/// motions, and the song list's reused rows. Their clips and controllers are made in code, so no tree holds them.
/// </summary>
public static class MenuMotions
{
    /// <summary>Adds to the screen <paramref name="name"/> spawned as <paramref name="root"/> what its motions need.</summary>
    public static void Attach(string name, SceneObject? root)
    {
        if (root is null)
        {
            return;
        }

        switch (name)
        {
            case "HomeUI" when Find<HomeSceneController>(root) is { } home:
                home.anmController = ScreenSlide.Attach(home.Transform);
                break;
            case "SongList" when Find<SongListSceneController>(root) is { } list:
                if (list.container is { } grid)
                {
                    SongListView.Attach(list, grid);
                }

                list.anmController = ScreenSlide.Attach(list.Transform);
                break;
            case "SettingUI" when Find<SettingSceneController>(root) is { } settings:
                settings.anmController = ScreenSlide.Attach(settings.Transform);
                break;
            case "AchievementListUI" when Find<AchievementListSceneController>(root) is { } achievements:
                achievements.anmController = ScreenSlide.Attach(achievements.Transform);
                break;
            case "ResultUI" when Find<ResultSceneController>(root) is { } result:
                ResultAnimations.Attach(result);
                break;
            case "LivesPopup" when Find<LivesPopUpController>(root) is { } lives:
                LifeBarEffect.Attach(lives);
                break;
            case "RatePopUp" when Find<RatingPopUpController>(root) is { } rating:
                RatingAnimations.Attach(rating);
                break;
        }
    }

    private static T? Find<T>(SceneObject root)
        where T : Component => root.GetComponentInChildren<T>(includeInactive: true);
}
