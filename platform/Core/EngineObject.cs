namespace Platform.Core;

/// <summary>
/// Base of everything that lives in a scene: scene objects and their components.
/// An engine object reads as absent (<see cref="IsAlive"/> false, the implicit bool false) from the
/// moment its destruction is requested, even though it is taken down only at the end of the frame.
/// </summary>
public abstract class EngineObject
{
    private string _name;

    protected EngineObject(string name)
    {
        _name = name;
        InstanceId = Runtime.NextInstanceId();
    }

    /// <summary>Per-process number, unique among live and dead objects; stable for the object's life.</summary>
    public int InstanceId { get; }

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>False once destroyed (or destroy requested), and for components never attached.</summary>
    public abstract bool IsAlive { get; }

    /// <summary>True when <paramref name="obj"/> is not null and alive.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && obj.IsAlive;

    public static implicit operator bool(EngineObject? obj) => obj is not null && obj.IsAlive;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
