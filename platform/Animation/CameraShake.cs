using Platform.Core;
using Platform.Maths;

namespace Platform.Animation;

/// <summary>
/// Shakes its object (a camera, usually) with smooth noise on game time: each <see cref="OneShot"/> fades in, then out, and
/// shakes add up. The offset is laid on after the late callbacks and taken off at the start of the next frame, so code
/// always reads and sets the object's own pose, and the pose is whole again once every shake is over.
/// </summary>
public sealed class CameraShake : Behaviour
{
    [Serialized]
    private Vector3 _positionInfluence = new(0.2f, 0.2f, 0.2f);

    [Serialized]
    private Vector3 _rotationInfluence = new(1f, 1f, 1f);

    private readonly List<Shake> _shakes = new();
    private Vector3 _appliedPosition;
    private Quaternion _appliedRotation = Quaternion.Identity;
    private bool _applied;
    private double _lastTime;

    /// <summary>The shake last enabled; null when none is.</summary>
    public static CameraShake? Current { get; private set; }

    /// <summary>Local-position offset per unit of shake, per axis.</summary>
    public Vector3 PositionInfluence
    {
        get => _positionInfluence;
        set => _positionInfluence = value;
    }

    /// <summary>Local-rotation offset in degrees per unit of shake, per axis.</summary>
    public Vector3 RotationInfluence
    {
        get => _rotationInfluence;
        set => _rotationInfluence = value;
    }

    public int ActiveShakes => _shakes.Count;

    /// <summary>The offset laid on this frame (zero when no shake runs).</summary>
    public Vector3 PositionOffset => _applied ? _appliedPosition : Vector3.Zero;

    /// <summary>
    /// Adds a shake of strength <paramref name="magnitude"/> whose noise moves <paramref name="roughness"/> times a second,
    /// rising over <paramref name="fadeIn"/> seconds and dying over <paramref name="fadeOut"/> seconds.
    /// </summary>
    public void OneShot(float magnitude, float roughness, float fadeIn, float fadeOut)
    {
        if (_shakes.Count == 0)
        {
            _lastTime = Runtime.Current.Clock.TimeExact;
        }

        _shakes.Add(new Shake(magnitude, roughness, Math.Max(0, fadeIn), Math.Max(0, fadeOut), _shakes.Count * 37.1f));
    }

    internal void TakeOff()
    {
        if (!_applied)
        {
            return;
        }

        Transform.LocalPosition -= _appliedPosition;
        Transform.LocalRotation *= Quaternion.Inverse(_appliedRotation);
        _applied = false;
    }

    internal void LayOn()
    {
        TakeOff();
        var now = Runtime.Current.Clock.TimeExact;
        var delta = now - _lastTime;
        _lastTime = now;
        var sum = Vector3.Zero;
        for (var i = 0; i < _shakes.Count; i++)
        {
            var shake = _shakes[i];
            shake.Age += delta;
            if (shake.Age >= shake.FadeIn + shake.FadeOut)
            {
                _shakes.RemoveAt(i--);
                continue;
            }

            sum += shake.Offset();
        }

        if (_shakes.Count == 0)
        {
            return;
        }

        _appliedPosition = Vector3.Scale(sum, _positionInfluence);
        _appliedRotation = Quaternion.FromEuler(Vector3.Scale(sum, _rotationInfluence));
        Transform.LocalPosition += _appliedPosition;
        Transform.LocalRotation *= _appliedRotation;
        _applied = true;
    }

    private protected override void OnEnabledCore()
    {
        Current = this;
        AnimationSystem.Of(Runtime.Current).Add(this);
    }

    private protected override void OnDisabledCore()
    {
        TakeOff();
        _shakes.Clear();
        if (Current == this)
        {
            Current = null;
        }

        AnimationSystem.Of(Runtime.Current).Remove(this);
    }

    private sealed class Shake(float magnitude, float roughness, float fadeIn, float fadeOut, float seed)
    {
        public float FadeIn { get; } = fadeIn;

        public float FadeOut { get; } = fadeOut;

        public double Age { get; set; }

        public Vector3 Offset()
        {
            var amount = Age < FadeIn ? Age / FadeIn : FadeOut <= 0 ? 0 : 1 - ((Age - FadeIn) / FadeOut);
            var t = (float)(Age * roughness);
            var noise = new Vector3(
                (Mathx.Perlin2D(t, seed) * 2) - 1,
                (Mathx.Perlin2D(seed, t) * 2) - 1,
                (Mathx.Perlin2D(t + seed, t) * 2) - 1);
            return noise * (float)(magnitude * amount);
        }
    }
}
