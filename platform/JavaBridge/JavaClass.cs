namespace Platform.JavaBridge;

/// <summary>
/// A Java class reached by name: static fields and static methods called by name with boxed arguments. On the
/// desktop the class is a registered stand-in (<see cref="JavaSide.Register(StandInClass)"/>). Main thread, like every caller.
/// </summary>
public sealed class JavaClass : IDisposable
{
    private readonly StandInClass _standIn;

    /// <exception cref="JavaException">No class of that name is registered.</exception>
    public JavaClass(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _standIn = JavaSide.State.FindClass(name) ?? throw new JavaException($"Class not found: {name}.");
    }

    public string Name => _standIn.Name;

    /// <exception cref="JavaException">No such field, or its value is of another type.</exception>
    public T GetStatic<T>(string field) =>
        JavaMembers.Convert<T>(_standIn.Statics.ReadField(Name, field), $"Field {Name}.{field}");

    /// <exception cref="JavaException">No method of that name and signature.</exception>
    public void CallStatic(string method, params object?[] args) => Invoke(method, args);

    /// <exception cref="JavaException">No method of that name and signature, or a result of another type.</exception>
    public T CallStatic<T>(string method, params object?[] args) =>
        JavaMembers.Convert<T>(Invoke(method, args), $"{Name}.{method}");

    public void Dispose()
    {
    }

    public override string ToString() => Name;

    private object? Invoke(string method, object?[]? args)
    {
        args ??= [null];
        return _standIn.Statics.Invoke(Name, method, args, () => JavaSide.State.Record(Name, method, args, isStatic: true));
    }
}
