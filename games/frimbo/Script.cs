namespace Frimbo;

/// <summary>A path cube: registers itself with the level manager before its first frame; its visual is child 0.</summary>
public sealed class Script : Platform.Core.Script
{
    /// <summary>Set once the cube is painted.</summary>
    public bool Used;

    /// <summary>Set while a diamond sits on the cube.</summary>
    public bool isHasDiamond;

    protected override void Started()
    {
        Platform.Core.World.FindFirst<GameManager_Frimbo>()?.Gobj.Add(this);
    }
}
