namespace Savo.Lorwen;

/// <summary>Where one play of a song stands.</summary>
public enum GameState
{
    Invalid = 0,

    // Ready, waiting for the first tap.
    Initialized = 1,
    Playing = 2,
    Paused = 3,
    GameOver = 4,

    // Revived, waiting for the start-again tap.
    Continue = 5,

    // Listen mode: the game plays the song itself.
    AutoPlay = 6,
}
