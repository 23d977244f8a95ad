namespace Vantric;

/// <summary>Something set up once by <see cref="Init"/>; a second call does nothing.</summary>
public interface IInitializable
{
    void Init();

    bool IsInitialized { get; }
}
