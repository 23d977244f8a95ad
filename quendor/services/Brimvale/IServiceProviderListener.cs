namespace Quendor.Brimvale;

/// <summary>The callbacks of a game-platform provider, on the main thread.</summary>
public interface IServiceProviderListener
{
    void OnStartRecord(bool success);

    void OnStopRecord(bool success);

    /// <summary>The platform's exit dialog closed; <paramref name="isExit"/> true means the player chose to quit.</summary>
    void OnGameExit(bool isExit);

    /// <summary>The platform has no exit dialog of its own, so the game shows one.</summary>
    void OnShowGameExit();
}
