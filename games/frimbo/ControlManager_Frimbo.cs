using Platform.Core;

namespace Frimbo;

/// <summary>Developer switches, both off in the shipped game; kept across loads.</summary>
public sealed class ControlManager_Frimbo : Platform.Core.Script
{
    public const string ObjectName = "ControlManager_Frimbo";

    private static readonly RunLocal<ControlManager_Frimbo> Current = new();

    public static ControlManager_Frimbo? instance => Current.Value is { IsAlive: true } c ? c : null;

    /// <summary>Re-binds the shaders of loaded objects; nothing in the game sets it.</summary>
    public static bool isTestLoad { get => FrimboRunState.Current.TestLoad; set => FrimboRunState.Current.TestLoad = value; }

    /// <summary>Shows a level picker on the main screen; nothing in the game sets it.</summary>
    public static bool isTestLevel { get => FrimboRunState.Current.TestLevelPicker; set => FrimboRunState.Current.TestLevelPicker = value; }

    protected override void Created()
    {
        Current.Value = this;
        Obj.KeepAcrossLoads(SceneObject);
    }

    protected override void Destroyed() => Current.ClearIf(this);

    /// <summary>With the re-binding switch on, binds the object's materials to this build's shaders; off, nothing.</summary>
    public static void IsOpenAssetBundleEff(SceneObject? target)
    {
        if (isTestLoad && target is not null)
        {
            global::TestLoadScene.SetAllMaterialShader(target);
        }
    }
}
