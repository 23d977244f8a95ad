namespace Platform.Core;

/// <summary>
/// A listener set up by a scene builder: a method called by name on a target, with the event's own argument or
/// with one fixed argument of its own (<see cref="Argument"/>). Because it names its target instead of holding a
/// delegate, a copied object's listeners point at the copy (and so does an object argument inside the copy).
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public EngineObject? Target;

    public string Method = string.Empty;

    /// <summary>Which argument the method gets; the event's own unless a fixed one is chosen.</summary>
    public PersistentArgument Argument;

    public int IntArgument;

    public float FloatArgument;

    public string StringArgument = string.Empty;

    public bool BoolArgument;

    /// <summary>A fixed object argument; a destroyed one is passed as null.</summary>
    public EngineObject? ObjectArgument;

    public PersistentCall()
    {
    }

    public PersistentCall(EngineObject target, string method)
    {
        Target = target;
        Method = method;
    }

    /// <summary>The fixed argument's value and the parameter type it needs; none for <see cref="PersistentArgument.Event"/>.</summary>
    internal (object? Value, Type Type)? Fixed => Argument switch
    {
        PersistentArgument.Int => (IntArgument, typeof(int)),
        PersistentArgument.Float => (FloatArgument, typeof(float)),
        PersistentArgument.String => (StringArgument, typeof(string)),
        PersistentArgument.Bool => (BoolArgument, typeof(bool)),
        PersistentArgument.Object => ObjectArgument is { IsAlive: true } o ? (o, o.GetType()) : (null, typeof(EngineObject)),
        _ => null,
    };
}
