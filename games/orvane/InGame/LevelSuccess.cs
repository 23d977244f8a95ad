namespace Orvane;

/// <summary>Analytics record of a won level.</summary>
public sealed class LevelSuccess
{
    public string levelID = string.Empty;
}
