/*
 * Gives callers constants for the keys under which GameAudioManager.Created lists its child
 * sources. The lookup there is ordinal, so a value must match the child's name letter for letter,
 * spaces and case included: "get point" is found, "Get Point" is not. The attributes only label a
 * constant with a usage, and All is written out by hand, so a new name has to be added there too.
 */
namespace Orvane;

/// <summary>The game's sound names: each is the name of a child source of <see cref="GameAudioManager"/>.</summary>
public static class AudioName
{
    [AudioName(AudioUsage.Common)]
    public const string BGM = "bgm";

    [AudioName(AudioUsage.MainMenuAudio)]
    public const string UnLockItem = "new skin";

    [AudioName(AudioUsage.InGameAudio)]
    public const string RollingInGame = "rolling";

    [AudioName(AudioUsage.InGameAudio)]
    public const string WinLevel = "level_win";

    [AudioName(AudioUsage.InGameAudio)]
    public const string CollideWall = "wall";

    [AudioName(AudioUsage.InGameAudio)]
    public const string GetPoint = "get point";

    [AudioName(AudioUsage.InGameAudio)]
    public const string FallCollide = "fall";

    [AudioName(AudioUsage.InGameAudio)]
    public const string CountDown = "count down";

    [AudioName(AudioUsage.Common)]
    public const string OpenPanel = "open";

    [AudioName(AudioUsage.Common)]
    public const string ClosePanel = "close";

    [AudioName(AudioUsage.MainMenuAudio)]
    public const string OnClickInvalidButton = "no use";

    [AudioName(AudioUsage.InGameAudio)]
    public const string FailedCollide = "level_lose";

    /// <summary>Every sound name, in table order.</summary>
    public static readonly string[] All =
        [BGM, UnLockItem, RollingInGame, WinLevel, CollideWall, GetPoint, FallCollide, CountDown, OpenPanel, ClosePanel, OnClickInvalidButton, FailedCollide];
}
