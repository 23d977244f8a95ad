using Platform.Core;

namespace Quendor.Brimvale;

/// <summary>
/// The front of the game-platform provider: forwards the game's asks to the installed provider and turns the
/// provider's callbacks into events. No provider is installed in this game, so every ask does nothing. Lives with
/// its scene; main thread.
/// </summary>
public sealed class ServiceProviderManager : Script, IServiceProviderListener
{
    private static readonly ILogger logger = new EngineLogger(typeof(ServiceProviderManager));
    private static readonly RunLocal<ServiceProviderManager> instance = new();

    private IServiceProvider? currentSP;

    public event Action<bool>? StartRecordComplete;

    public event Action<bool>? StopRecordComplete;

    public event Action<bool>? OnGameExitComplete;

    public event Action? OnShowGameExitComplete;

    /// <summary>The registered component, else the first one in the loaded scenes, else none (with an information line).</summary>
    public static ServiceProviderManager? Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            var found = World.FindFirst<ServiceProviderManager>();
            instance.Value = found;
            if (found is null)
            {
                logger.Info("Can not find PlatformManager instance");
            }

            return found;
        }
    }

    /// <summary>The installed provider; none in this game.</summary>
    internal IServiceProvider? CurrentProvider
    {
        get => currentSP;
        set => currentSP = value;
    }

    /// <summary>Installs no provider: the game runs without one.</summary>
    public void Init()
    {
    }

    public IServiceProvider CreateServiceProvider() => YOZServiceProvider.Instance;

    public void RateGame() => currentSP?.RateGame();

    public void ShowForum() => currentSP?.ShowForum();

    public void StartRecord() => currentSP?.StartRecord();

    public void StopRecording() => currentSP?.StopRecording();

    public void ExitGame() => currentSP?.ExitGame();

    public void OnStartRecord(bool success) => StartRecordComplete?.Invoke(success);

    public void OnStopRecord(bool success) => StopRecordComplete?.Invoke(success);

    public void OnGameExit(bool isExit) => OnGameExitComplete?.Invoke(isExit);

    public void OnShowGameExit() => OnShowGameExitComplete?.Invoke();

    protected override void Created()
    {
        instance.Value = this;
    }

    protected override void Disabled()
    {
        instance.ClearIf(this);
    }
}
