namespace Platform.JavaBridge;

/// <summary>
/// A Java class on the desktop: static methods and fields, and constructors that make <see cref="StandInObject"/>s.
/// Registered under its class name with <see cref="JavaSide.Register(StandInClass)"/>.
/// </summary>
public sealed class StandInClass
{
    internal const string ConstructorName = "<init>";

    public StandInClass(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    internal JavaMembers Statics { get; } = new();

    internal JavaMembers Constructors { get; } = new();

    public StandInClass Static(string name, Delegate handler)
    {
        Statics.AddMethod(name, handler);
        return this;
    }

    public StandInClass StaticField(string name, Func<object?> read)
    {
        Statics.AddField(name, read);
        return this;
    }

    /// <summary>Adds a constructor overload; <paramref name="factory"/> takes the Java arguments and returns the new object.</summary>
    public StandInClass Constructor(Delegate factory)
    {
        Constructors.AddMethod(ConstructorName, factory);
        return this;
    }

    public override string ToString() => Name;
}
