namespace Savo.Lorwen;

/// <summary>How far the main game screen got with readying its song.</summary>
public enum UIState
{
    Initialized = 0,
    Downloading = 1,
    DownloadError = 2,
    ParsingLevelData = 3,
    ParseError = 4,
    TransitioningToGamePlay = 5,
}
