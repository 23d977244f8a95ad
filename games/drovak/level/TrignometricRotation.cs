/*
 * Sets the local angles afresh each frame from the start angles and the time since the scene
 * loaded, so no error builds up.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Game.Drovak.Game.Scripts;

/// <summary>Swings an object about its start angles, per axis, on a sine of the level's time.</summary>
public sealed class TrignometricRotation : Script
{
    public Vector3 AngleLimit;
    public Vector3 RotationFrequency;
    public Vector3 StartRotation;
    public Vector3 FinalRotation;

    protected override void Started() => StartRotation = Transform.LocalEulerAngles;

    protected override void Frame()
    {
        var t = FrameTime.SinceSceneLoad;
        // With a limit of 30 and a frequency of 2, an axis first reaches +30 at about 0.79 s and
        // repeats every 3.14 s or so.
        FinalRotation = new Vector3(
            StartRotation.X + (MathF.Sin(t * RotationFrequency.X) * AngleLimit.X),
            StartRotation.Y + (MathF.Sin(t * RotationFrequency.Y) * AngleLimit.Y),
            StartRotation.Z + (MathF.Sin(t * RotationFrequency.Z) * AngleLimit.Z));
        Transform.LocalEulerAngles = FinalRotation;
    }
}
