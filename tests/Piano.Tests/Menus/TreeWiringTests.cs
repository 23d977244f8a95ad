/*
 * Opens the language, rating and video-reward popups over a hub at its home screen and checks how
 * their controllers and widgets drive each other. Each test opens a popup through the scene
 * manager, steps ten frames, then finds its controller in the world and compares what it shows
 * with the data behind it.
 */
using Platform.Core;
using Platform.Kit;
using Savo.Lorwen;

namespace Piano.Tests.Menus;

/// <summary>Taps and texts the popups' trees leave to their controllers at run time.</summary>
public sealed class TreeWiringTests
{
    [Fact]
    public void LanguageChoice_NamesOneRowPerLanguage_AndItsMarkChoosesIt()
    {
        using var hub = MenuHub.Home();
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.ChooseLanguagePopUp);
        hub.Step(10);
        var popup = World.FindFirst<ChooseLanguagePopUp>()!;
        // With no languages loaded the expected rows come from the popup's fallback list; the
        // choice below needs at least two entries.
        var languages = KLocalization.Languages.Count > 0 ? KLocalization.Languages : ChooseLanguagePopUp.FallbackLanguages;

        Assert.Equal(languages, popup.rows.Where(r => r.SceneObject.ActiveSelf).Select(r => r.label!.Text));
        Assert.All(popup.rows.Skip(languages.Count), r => Assert.False(r.SceneObject.ActiveSelf));
        var other = popup.rows[1];
        other.mark!.Value = true;
        hub.Step(2);

        Assert.Equal(languages[1], KLocalization.Language);
        Assert.Equal([false, true], popup.items.Take(2).Select(i => i.Mark.Value));
    }

    [Fact]
    public void RatingStar_SwitchedOn_LightsTheStarsUpToIt()
    {
        using var hub = MenuHub.Home();
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.RatePopUp);
        hub.Step(10);
        var popup = World.FindFirst<RatingPopUpController>()!;

        // Index 2 is the third star, so the rate becomes 3 and indexes 0 to 2 light up.
        popup.rateItem[2].Value = true;

        Assert.Equal(3, popup.currentRate);
        Assert.Equal([true, true, true, false, false], popup.rateItem.Select(s => s.Value));
    }

    [Fact]
    public void DiamondPopup_OffersTheVideoRewardTheGameRuns()
    {
        using var hub = MenuHub.Home();
        // Set before the popup opens, so that 37 can turn up in its offer text.
        VideoAdsHelper.instance.diamondsReward = 37;
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.IAP);
        hub.Step(10);

        Assert.Equal("看一段视频，获得 37 颗钻石", World.FindFirst<IapPopUpController>()!.lbOffer!.Text);
    }
}
