using Platform.Core;
using Platform.Maths;

namespace Platform.Animation;

/// <summary>
/// Keeps its object at the source's world position plus <see cref="Offset"/>, set once a frame after every late callback,
/// while enabled and <see cref="IsActive"/>.
/// </summary>
public sealed class FollowPosition : Behaviour
{
    [Serialized]
    private Transform? _source;

    [Serialized]
    private Vector3 _offset;

    [Serialized]
    private bool _active = true;

    public Transform? Source
    {
        get => _source;
        set => _source = value;
    }

    /// <summary>World-space offset from the source.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>The constraint's own switch, beside the component's <see cref="Behaviour.IsEnabled"/>.</summary>
    public bool IsActive
    {
        get => _active;
        set => _active = value;
    }

    internal void Follow()
    {
        if (_active && _source is { IsAlive: true } source)
        {
            Transform.Position = source.Position + _offset;
        }
    }

    private protected override void OnEnabledCore() => AnimationSystem.Of(Runtime.Current).Add(this);

    private protected override void OnDisabledCore() => AnimationSystem.Of(Runtime.Current).Remove(this);
}
