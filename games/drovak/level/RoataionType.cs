namespace Game.Drovak.Game.Scripts;

/// <summary>How a <see cref="RotateScript"/> turns.</summary>
public enum RoataionType
{
    JustRotation = 0,
    RotateAndStop = 1,
    SineRoation = 2,
    randdomSpeed = 3,
    InverseAndStop = 4,
}
