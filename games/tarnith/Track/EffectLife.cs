using Platform.Core;
using Platform.Timing;

namespace Tarnith.Track;

/// <summary>A one-shot effect: it grows while shown and is hidden (or destroyed) <see cref="Seconds"/> after it was shown.</summary>
public sealed class EffectLife : Script
{
    public float Seconds = 0.5f;
    public bool DestroyAfter;
    public float Grow = 1;

    private float _age;
    private Platform.Maths.Vector3 _scale;

    protected override void Created() => _scale = Transform.LocalScale;

    protected override void Enabled() => _age = 0;

    protected override void Frame()
    {
        _age += FrameTime.Delta;
        var k = 1 + ((Grow - 1) * Math.Clamp(_age / Seconds, 0, 1));
        Transform.LocalScale = _scale * k;
        if (_age < Seconds)
        {
            return;
        }

        Transform.LocalScale = _scale;
        if (DestroyAfter)
        {
            Obj.Destroy(SceneObject);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
