using Platform.Core;
using Platform.Maths;

namespace Platform.Navigation;

/// <summary>
/// Walks its object over the scene's <see cref="NavGrid"/> towards a destination, once a frame on game time: along
/// the planned way at <see cref="Speed"/>, keeping its own height, turning to face where it goes at no more than
/// <see cref="AngularSpeed"/>. Main thread only.
/// </summary>
public sealed class NavAgent : Behaviour
{
    /// <summary>Turning speeds at or above this turn at once.</summary>
    private const float InstantTurn = 1e9f;

    [Serialized]
    private float _speed = 3.5f;

    [Serialized]
    private float _angularSpeed = 120f;

    [Serialized]
    private float _stoppingDistance;

    [Serialized]
    private bool _updatePosition = true;

    [Serialized]
    private bool _updateRotation = true;

    private readonly List<Vector3> _path = new();
    private int _next;
    private NavGrid? _grid;
    private int _gridVersion;

    /// <summary>World units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = Math.Max(0, value);
    }

    /// <summary>Degrees per second; very large values (9e18, say) turn at once.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = Math.Max(0, value);
    }

    /// <summary>The agent stops once the way left is this short.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = Math.Max(0, value);
    }

    /// <summary>Halts the agent where it is; its way is kept, and it walks on when this is cleared.</summary>
    public bool IsStopped { get; set; }

    /// <summary>
    /// When false the agent is frozen: it neither moves its object nor advances along its way, and picks up from
    /// where its object then stands when set back.
    /// </summary>
    public bool UpdatePosition
    {
        get => _updatePosition;
        set => _updatePosition = value;
    }

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation
    {
        get => _updateRotation;
        set => _updateRotation = value;
    }

    /// <summary>Where the agent is going: the goal of its last plan (moved onto the walkable cells).</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True while there is a way left to walk.</summary>
    public bool HasPath => _next < _path.Count;

    /// <summary>The length of the way left, over the points still to pass; 0 once arrived or without a way.</summary>
    public float RemainingDistance => HasPath ? RemainingFrom(Transform.Position) : 0;

    /// <summary>The points still to pass, the last being the destination.</summary>
    public IReadOnlyList<Vector3> Corners => _path.GetRange(_next, _path.Count - _next);

    /// <summary>The velocity of the agent's last move, in world units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Plans a way from where the object stands to <paramref name="target"/> over the grid of its scene; false when
    /// there is no grid or no way (the old way is then dropped).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _path.Clear();
        _next = 0;
        _grid = NavigationSystem.Of(Runtime.Current).GridFor(this);
        if (_grid is null || !_grid.FindPath(Transform.Position, target, _path))
        {
            return false;
        }

        _gridVersion = _grid.Version;
        Destination = _path.Count > 0 ? _path[^1] : Transform.Position;
        return true;
    }

    /// <summary>Drops the way; the agent stands.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _next = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the object at <paramref name="position"/> at once; a way in progress is planned again from there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        if (HasPath)
        {
            SetDestination(Destination);
        }
    }

    internal void Advance(float delta)
    {
        Velocity = Vector3.Zero;
        if (!HasPath || IsStopped || !_updatePosition || delta <= 0)
        {
            return;
        }

        // The grid changed under the way: plan again from here.
        if (_grid is not null && (_grid.Version != _gridVersion || !_grid.IsAlive) && !SetDestination(Destination))
        {
            return;
        }

        var start = Transform.Position;
        var position = start;
        var budget = _speed * delta;
        var heading = Vector3.Zero;
        while (_next < _path.Count)
        {
            var target = new Vector3(_path[_next].X, position.Y, _path[_next].Z);
            var toTarget = target - position;
            var distance = toTarget.Length;
            if (distance > 0)
            {
                heading = toTarget / distance;
            }

            if (distance > budget)
            {
                position += heading * budget;
                break;
            }

            position = target;
            budget -= distance;
            _next++;
        }

        if (HasPath && RemainingFrom(position) <= _stoppingDistance)
        {
            _next = _path.Count;
        }

        Transform.Position = position;
        Velocity = (position - start) / delta;
        if (_updateRotation && heading.LengthSquared > 0)
        {
            Turn(heading, delta);
        }
    }

    private float RemainingFrom(Vector3 position)
    {
        var total = 0f;
        var from = Flat(position);
        for (var i = _next; i < _path.Count; i++)
        {
            var to = Flat(_path[i]);
            total += Vector3.Distance(from, to);
            from = to;
        }

        return total;
    }

    private void Turn(Vector3 heading, float delta)
    {
        var goal = Quaternion.LookRotation(heading, Vector3.Up);
        var step = _angularSpeed * delta;
        Transform.Rotation = _angularSpeed >= InstantTurn || float.IsInfinity(step)
            ? goal
            : Quaternion.RotateTowards(Transform.Rotation, goal, step);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private protected override void OnEnabledCore() => NavigationSystem.Of(Runtime.Current).Add(this);

    private protected override void OnDisabledCore() => NavigationSystem.Of(Runtime.Current).Remove(this);

    private protected override void OnDestroyedCore() => NavigationSystem.Of(Runtime.Current).Remove(this);
}
