using Platform.Core;
using Platform.Maths;

namespace Platform.Animation;

/// <summary>
/// Records where its object has been, for a renderer to draw as a ribbon: a point whenever the object has moved at least
/// <see cref="MinVertexDistance"/> while <see cref="IsEmitting"/>, recorded after the frame's late callbacks; points older
/// than <see cref="Time"/> seconds of game time are dropped. A trail of time 0, or on a hidden object, shows nothing.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    [Serialized]
    private float _time = 1f;

    [Serialized]
    private float _startWidth = 0.2f;

    [Serialized]
    private float _endWidth;

    [Serialized]
    private Color _startColor = Color.White;

    [Serialized]
    private Color _endColor = new(1, 1, 1, 0);

    [Serialized]
    private bool _emitting = true;

    [Serialized]
    private float _minVertexDistance = 0.1f;

    private readonly List<(Vector3 Position, double Stamp)> _points = new();

    /// <summary>Seconds a point lives.</summary>
    public float Time
    {
        get => _time;
        set => _time = Math.Max(0, value);
    }

    /// <summary>Width at the newest point.</summary>
    public float StartWidth
    {
        get => _startWidth;
        set => _startWidth = value;
    }

    /// <summary>Width at a point about to be dropped.</summary>
    public float EndWidth
    {
        get => _endWidth;
        set => _endWidth = value;
    }

    public Color StartColor
    {
        get => _startColor;
        set => _startColor = value;
    }

    public Color EndColor
    {
        get => _endColor;
        set => _endColor = value;
    }

    /// <summary>Whether new points are recorded; old ones age out either way.</summary>
    public bool IsEmitting
    {
        get => _emitting;
        set => _emitting = value;
    }

    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set => _minVertexDistance = Math.Max(0, value);
    }

    public int PointCount => _points.Count;

    /// <summary>True when there is something to draw: enabled on an active object, a time above 0 and two points or more.</summary>
    public bool IsVisible => IsActiveAndEnabled && _time > 0 && _points.Count >= 2;

    /// <summary>The points to draw, oldest first; empty when <see cref="IsVisible"/> is false.</summary>
    public IReadOnlyList<TrailPoint> Points
    {
        get
        {
            if (!IsVisible)
            {
                return [];
            }

            var now = Runtime.Current.Clock.TimeExact;
            var result = new TrailPoint[_points.Count];
            for (var i = 0; i < _points.Count; i++)
            {
                var age = (float)(now - _points[i].Stamp);
                var t = Math.Clamp(age / _time, 0f, 1f);
                result[i] = new TrailPoint(_points[i].Position, age, _startWidth + ((_endWidth - _startWidth) * t), Color.Lerp(_startColor, _endColor, t));
            }

            return result;
        }
    }

    /// <summary>Removes every point.</summary>
    public void Clear() => _points.Clear();

    internal void Record()
    {
        var now = Runtime.Current.Clock.TimeExact;
        var cutoff = now - _time;
        var old = 0;
        while (old < _points.Count && _points[old].Stamp <= cutoff + Timing.Clock.Tolerance && _points[old].Stamp < now)
        {
            old++;
        }

        _points.RemoveRange(0, old);
        if (_time <= 0)
        {
            _points.Clear();
            return;
        }

        if (!_emitting)
        {
            return;
        }

        var position = Transform.Position;
        if (_points.Count == 0 || (position - _points[^1].Position).Length >= _minVertexDistance)
        {
            _points.Add((position, now));
        }
    }

    private protected override void OnEnabledCore() => AnimationSystem.Of(Runtime.Current).Add(this);

    private protected override void OnDisabledCore() => AnimationSystem.Of(Runtime.Current).Remove(this);
}
