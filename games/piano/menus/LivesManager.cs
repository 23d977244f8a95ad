namespace Savo.Lorwen;

/// <summary>The lives service; it starts with the profile.</summary>
public class LivesManager : MonoSingleton<LivesManager>
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;
}
