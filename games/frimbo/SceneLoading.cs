using Platform.Core;
using Platform.SceneManagement;

namespace Frimbo;

/// <summary>
/// Loads level scenes in the background for next level and replay, one at a time, and sets up the new level's
/// enemies once the load is seen done (polled each frame). Kept across loads.
/// </summary>
public sealed class SceneLoading : Platform.Core.Script
{
    public const string ObjectName = "SceneLoading";

    private static readonly RunLocal<SceneLoading> Current = new();

    /// <summary>The kept loader, or null when none is alive.</summary>
    public static SceneLoading? instance => Current.Value is { IsAlive: true } s ? s : null;

    /// <summary>The load under way; a second load before it completes replaces it.</summary>
    public SceneLoadOp? operation;

    public bool isLoaded;
    public bool isLoadScene;

    protected override void Created()
    {
        Current.Value = this;
        Obj.KeepAcrossLoads(SceneObject);
    }

    protected override void Destroyed() => Current.ClearIf(this);

    /// <summary>Starts loading the named scene in place of the current one.</summary>
    public static void LoadScene(string name)
    {
        if (instance is not { } loader)
        {
            return;
        }

        loader.isLoaded = false;
        loader.isLoadScene = true;
        loader.operation = Scenes.LoadAsync(name);
    }

    protected override void Frame()
    {
        if (!isLoadScene || isLoaded || operation is not { IsDone: true })
        {
            return;
        }

        isLoaded = true;
        isLoadScene = false;
        UIManager_Frimbo.Instance?.GetGameUI()?.IsCreateEnemy();
    }
}
