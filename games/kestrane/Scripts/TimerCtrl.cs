using Platform.Core;
using Platform.Maths;
using Platform.Tweening;

namespace Game.Kestrane.Scripts;

/// <summary>Spins its child "timeBG" once a second, 16 times: long enough for the 15-second countdown.</summary>
public sealed class TimerCtrl : Script
{
    private Tween? _spin;

    protected override void Enabled()
    {
        if (Transform.Find("timeBG") is { } back)
        {
            _spin?.Stop();
            back.LocalEulerAngles = Vector3.Zero;
            _spin = Tween.LocalRotate(back, new Vector3(0, 0, 360), 1, RotationMode.Unwrapped).Loops(16);
        }
    }

    protected override void Disabled()
    {
        _spin?.Stop();
        _spin = null;
    }
}
