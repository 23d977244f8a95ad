using Platform.Core;
using Platform.Rendering;

namespace Frimbo;

/// <summary>The templates and materials a scene instantiates; the start scene and every level scene carry one.</summary>
public sealed class PrefabManager_Frimbo : Platform.Core.Script
{
    private static readonly RunLocal<PrefabManager_Frimbo> Last = new();

    public SceneObject?[] ballSkinModel = [];
    public SceneObject?[] ballTails = [];
    public SceneObject? DiamondContainer;
    public SceneObject? diamondPrefab;
    public SceneObject? DiamondEff;
    public SceneObject? ResultEff;
    public Material?[] floorMat = [];
    public SceneObject? spotLightPreb;
    public SceneObject? liHuaPreb;
    public SceneObject? monsterPrefab;
    public SceneObject? bombPrefab;
    public SceneObject? ballBombPrefab;
    public bool isTestLevel;
    public int testLevel = 1;

    /// <summary>The last template holder made.</summary>
    public static PrefabManager_Frimbo? Instance => Last.Value is { IsAlive: true } p ? p : null;

    protected override void Created() => Last.Value = this;

    protected override void Destroyed() => Last.ClearIf(this);
}
