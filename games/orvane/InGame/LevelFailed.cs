namespace Orvane;

/// <summary>Analytics record of a lost level.</summary>
public sealed class LevelFailed
{
    public string levelID = string.Empty;
}
