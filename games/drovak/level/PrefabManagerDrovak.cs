/*
 * Holds the effect templates that the cannon and the chest clone; Current searches the world on
 * every read instead of caching, and gives null when there is none.
 */
using Platform.Core;

namespace Game.Drovak.Game.Scripts;

/// <summary>The level's effect templates; one per level scene.</summary>
public sealed class PrefabManagerDrovak : Script
{
    public SceneObject? xuli;
    public SceneObject? chongjiPrefab;
    public SceneObject? suoEffect;
    public SceneObject? daJiEffect;
    public SceneObject? yanhuaEffect;
    public SceneObject? xiaXueEffect;
    public SceneObject? bingShuangEffect;

    public static PrefabManagerDrovak? Current => World.FindFirst<PrefabManagerDrovak>();
}
