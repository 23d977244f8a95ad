namespace Quendor.Brimvale;

/// <summary>A game-platform provider (rating, forum, recording, the exit dialog). Main thread.</summary>
public interface IServiceProvider
{
    bool IsReady { get; }

    /// <summary>Keeps <paramref name="listener"/> for the provider's callbacks and makes the provider ready.</summary>
    void Setup(IServiceProviderListener listener, string[]? products);

    void RateGame();

    void ShowForum();

    void StartRecord();

    void StopRecording();

    void ExitGame();
}
