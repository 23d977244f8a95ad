namespace Orvane;

/// <summary>Where a sound is used; editor information only.</summary>
public enum AudioUsage
{
    InGameAudio = 1,
    MainMenuAudio = 2,
    Common = 3,
}
