using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Velloq;

/// <summary>Turns the title backdrop slowly about the vertical axis, so the shown model shows all its sides.</summary>
public sealed class TitleViewerTurner : Script
{
    /// <summary>Degrees per second.</summary>
    public float speed = 30f;

    protected override void Frame() => Transform.LocalRotation *= Quaternion.FromEuler(0, speed * FrameTime.Delta, 0);
}
