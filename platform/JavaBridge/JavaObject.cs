namespace Platform.JavaBridge;

/// <summary>
/// A Java object: instance methods called by name with boxed arguments, fields read by name. Made by a
/// constructor of a registered class, or handed back by another call. Main thread, like every caller.
/// </summary>
public sealed class JavaObject : IDisposable
{
    /// <summary>Constructs an object of <paramref name="className"/> with the constructor matching <paramref name="args"/>.</summary>
    /// <exception cref="JavaException">No such class, or no constructor with that signature.</exception>
    public JavaObject(string className, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(className);
        var standIn = JavaSide.State.FindClass(className) ?? throw new JavaException($"Class not found: {className}.");
        args ??= [null];
        var made = standIn.Constructors.Invoke(
            className, StandInClass.ConstructorName, args, () => JavaSide.State.Record(className, StandInClass.ConstructorName, args, isStatic: false));
        Target = made as StandInObject
            ?? throw new JavaException($"The constructor of {className} made no object.");
    }

    internal JavaObject(StandInObject target)
    {
        Target = target;
    }

    public string ClassName => Target.ClassName;

    internal StandInObject Target { get; }

    /// <exception cref="JavaException">No method of that name and signature.</exception>
    public void Call(string method, params object?[] args) => Invoke(method, args);

    /// <exception cref="JavaException">No method of that name and signature, or a result of another type.</exception>
    public T Call<T>(string method, params object?[] args) => JavaMembers.Convert<T>(Invoke(method, args), $"{ClassName}.{method}");

    /// <exception cref="JavaException">No such field, or its value is of another type.</exception>
    public T Get<T>(string field) => JavaMembers.Convert<T>(Target.Members.ReadField(ClassName, field), $"Field {ClassName}.{field}");

    public void Dispose()
    {
    }

    public override string ToString() => ClassName;

    private object? Invoke(string method, object?[]? args)
    {
        args ??= [null];
        return Target.Members.Invoke(ClassName, method, args, () => JavaSide.State.Record(ClassName, method, args, isStatic: false));
    }
}
