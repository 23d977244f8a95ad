/*
 * Drives the main menu of a launched game with simulated touches and checks the outcome in the
 * view models, the player's data and the scene objects. Each test launches its own GameHost, then
 * either waits for the sign-in box or calls SettleMenu to get it out of the way before touching
 * anything else. Widgets are addressed by their scene path, and RunUntil steps frames until an
 * answer or a closing panel has arrived. The local server outlives a single game, so the claim
 * test accepts a day that was already claimed.
 */
using Quendor.Brimvale;

namespace Orvane.Tests;

/// <summary>The main menu through taps: the sign-in box opening by itself, claiming a day, and the settings box.</summary>
public class MainMenuRoadTests
{
    private const string Daily = "UICanvas/DailyRewadsModel/Content/";

    [Fact]
    public void SignInBox_OpensByItself_AndClaimingDayOneGivesItsGoldAndMarksTheDay()
    {
        using var game = new GameHost();
        if (!DailyRewardViewModel.Instance!.CanGetAward)
        {
            // The local server lives for the test process: after a claim in an earlier run today the box stays shut.
            game.Step(60);
            Assert.False(MenuTaps.Opened("DailyRewadsModel"));
            Assert.True(DailyRewardViewModel.Instance.SignInComplete);
            return;
        }

        game.RunUntil(() => MenuTaps.Opened("DailyRewadsModel"), 120);

        var shop = GameHost.Find<AvatarViewModel>();
        var owned = shop.CurrentAvatarNum;
        var signed = 0;
        var days = MenuTaps.Items(Daily + "SignInItemList");
        // Hooked before the tap, so the count covers the whole claim and a second raise of the
        // event would show as 2.
        DailyRewardViewModel.Instance!.SignInItemList[0].SignInEvent.SetEvent += () => signed++;
        Assert.Equal(6, days.Length);
        game.Tap(days[0].Transform.Find("Claim")!.SceneObject);
        // The claim is answered over some frames: the signed day is awaited first, then the shown
        // gold total, which may still be catching up with the player's real amount.
        game.RunUntil(() => PlayerCharacter.Instance.PlayerMsg.SignDays == 1, 30);
        Assert.True(PlayerCharacter.Instance.Gold >= 100);
        game.RunUntil(() => shop.TotalGoldNum == PlayerCharacter.Instance.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), 600);

        // A gold-only reward leaves the owned count, though the server answers the claim with an unlock success too.
        Assert.Equal(owned, shop.CurrentAvatarNum);
        Assert.Equal(1, signed);
        Assert.Equal(1, PlayerCharacter.Instance.PlayerMsg.SignDays);
        Assert.False(DailyRewardViewModel.Instance!.CanGetAward);
        Assert.True(days[0].Transform.Find("Signed")!.SceneObject.ActiveSelf);
        // Claiming day one must not offer day two straight away.
        Assert.False(days[1].Transform.Find("Claim")!.SceneObject.ActiveSelf);

        game.Tap(Daily + "CloseCommand");
        game.RunUntil(() => !MenuTaps.Opened("DailyRewadsModel"), 60);
    }

    [Fact]
    public void LeavingTheGame_RemovesTheDaySevenSource_AndUnhooksTheDaysFromThePlayer()
    {
        // No using here: the game has to be gone before the last check, so it is disposed by hand
        // below.
        var game = new GameHost();
        game.SettleMenu();
        // The copied list keeps the day items reachable whatever happens to the view model's own
        // collection.
        var days = DailyRewardViewModel.Instance!.SignInItemList.ToList();
        Assert.Same(DailyRewardViewModel.Instance.LastDayItem, Quendor.DataBinding.BindingManager.Instance.GetSource(DailyRewardViewModel.LastDayItemName));
        var heard = 0;
        foreach (var day in days)
        {
            day.PropertyChanged += (_, _) => heard++;
        }

        game.Hub.LeaveThroughExitUI2();
        Assert.Null(Quendor.DataBinding.BindingManager.Instance.GetSource(DailyRewardViewModel.LastDayItemName));
        // Taken before the game is disposed, so that the change below is made to the very object
        // the days were listening to.
        var player = PlayerCharacter.Instance.PlayerMsg;
        game.Dispose();

        // A day still hooked to the player would pass this change on through PropertyChanged and
        // raise the count above 0.
        player.SignDays += 1;
        Assert.Equal(0, heard);
    }

    [Fact]
    public void SettingsBox_SwitchesMusicAndEffectsOffAndOn()
    {
        using var game = new GameHost();
        game.SettleMenu();

        game.Tap("UICanvas/MainMenu/Content/Buttons/SettingButton");
        Assert.True(MenuTaps.Opened("SettingMessageBox"));
        var audio = GameHost.Find<GameAudioManager>();
        const string box = "UICanvas/SettingMessageBox/Content/";
        game.Tap(box + "MusicToggle");
        game.Tap(box + "MusicEffectToggle");
        Assert.False(Platform.Core.World.FindByPath(box + "MusicToggle")!.GetComponent<Platform.Widgets.WToggle>()!.IsOn);
        Assert.False(audio.SoundSwitch);
        Assert.False(audio.EffectSwitch);
        // The music switch is also written to the stored preferences, with 0 for off.
        Assert.Equal(0, Platform.Storage.Prefs.GetInt(GameAudioManager.SoundSwitchKey));
        game.Tap(box + "MusicToggle");
        game.Tap(box + "MusicEffectToggle");
        Assert.True(audio.SoundSwitch);
        Assert.True(audio.EffectSwitch);

        game.Tap(box + "Close/OnClickElseInSettingBox");
        game.RunUntil(() => !MenuTaps.Opened("SettingMessageBox"), 60);
    }
}
