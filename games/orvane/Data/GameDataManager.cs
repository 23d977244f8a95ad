using Platform.Core;
using Quendor.Brimvale;

namespace Orvane;

/// <summary>
/// The persistent object "GameDataManager": brings the bag manager and the player character into being once per
/// run, and keeps the name of the next scene the scene loader switches to.
/// </summary>
public sealed class GameDataManager : Script
{
    public const string ObjectName = "GameDataManager";

    private static readonly RunLocal<GameDataManager> instance = new();

    // The bag manager and the player character are process-wide; a run that ended without cleaning them up must not
    // leave its subscriptions beside the next run's.
    private static bool initialized;

    public string? NextSceneName { get; set; }

    /// <summary>The live one, else the first in the scene, else a new persistent one (which alone runs <see cref="Init"/>).</summary>
    public static GameDataManager GetInstance()
    {
        if (instance.Value is { IsAlive: true } live)
        {
            return live;
        }

        if (World.FindFirst<GameDataManager>() is { } found)
        {
            instance.Value = found;
            return found;
        }

        var made = new SceneObject(ObjectName).AddComponent<GameDataManager>();
        instance.Value = made;
        made.Init();
        return made;
    }

    public void Init()
    {
        if (initialized)
        {
            Cleaner();
        }

        initialized = true;
        BagManager.Instance.CreateInstance();
        PlayerCharacter.InitInstance();
    }

    /// <summary>Undoes <see cref="Init"/> at the end of a run, so the next run in the process subscribes once again.</summary>
    public static void Cleaner()
    {
        initialized = false;
        BagManager.Instance.ClearInstance();
        PlayerCharacter.ClearInstance();
    }

    protected override void Created()
    {
        instance.Value ??= this;
        Obj.KeepAcrossLoads(SceneObject);
    }
}
