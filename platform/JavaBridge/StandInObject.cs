namespace Platform.JavaBridge;

/// <summary>
/// A Java object on the desktop: instance methods and fields answered by C# handlers. A handler's parameter
/// types are its Java signature (String as <see cref="string"/>, int as <see cref="int"/>, objects as
/// <see cref="JavaObject"/>); its return value is the call's result.
/// </summary>
public sealed class StandInObject
{
    public StandInObject(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

    public string ClassName { get; }

    internal JavaMembers Members { get; } = new();

    /// <summary>Adds an overload of <paramref name="name"/>; several handlers may share a name with different signatures.</summary>
    public StandInObject Method(string name, Delegate handler)
    {
        Members.AddMethod(name, handler);
        return this;
    }

    public StandInObject Field(string name, Func<object?> read)
    {
        Members.AddField(name, read);
        return this;
    }

    /// <summary>Names that take any arguments and answer the caller's default (methods the program has but never relies on).</summary>
    public StandInObject Lenient(params string[] names)
    {
        foreach (var name in names)
        {
            Members.AddLenient(name);
        }

        return this;
    }

    public override string ToString() => ClassName;
}
