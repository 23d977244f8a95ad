/*
 * Answer codes for level requests; UnlockLevel replies with Success or InvalidLevelID, or with
 * ALreadyUnlockChapter when the level was listed before.
 */
namespace Quendor.Brimvale;

public enum LevelResult
{
    Success = 0,
    InvalidLevelID = 1,
    InvalidCount = 2,
    LockedLevelChapter = 3,
    LockedLevel = 4,
    NotEnoughChallengeCount = 5,
    NotEnoughHeart = 6,
    NotEnoughStarNumber = 7,
    NotEnoughLevelTicket = 8,
    NotStarted = 9,
    ChallengeCountReachMax = 10,
    ResetChallengeCountReachUpperLimit = 11,
    ALreadyUnlockChapter = 12,
    InvalidChapterID = 13,
    NotEnoughGold = 14,
    NotEnoughRuble = 15,
}
