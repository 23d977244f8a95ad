/*
 * Numbers the purposes an AdvertisementItem can name in its Category; None is zero, so an item
 * whose category is never set reads as None.
 */
namespace Quendor.Brimvale;

/// <summary>What an ad placement is for.</summary>
public enum AdCategory
{
    None = 0,
    GetAvatar = 1,
    GetTrial = 2,
    UnlockLevel = 3,
    Revive = 4,
    DoubleReward = 5,
    Reward = 6,
    SkippedLevel = 7,
    LevelFail = 8,
    LevelSuccess = 9,
    BackGame = 10,
    DailyReward = 11,
    PauseGame = 12,
    ExitGame = 13,
    GameSplash = 14,
    MainMenuBanner = 15,
}
