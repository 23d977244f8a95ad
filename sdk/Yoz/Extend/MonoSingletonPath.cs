namespace Yoz.Extend;

/// <summary>Names where a manager's object would sit in the hierarchy; nothing reads it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class MonoSingletonPath : Attribute
{
    public MonoSingletonPath(string pathInHierarchy)
    {
        PathInHierarchy = pathInHierarchy;
    }

    public string PathInHierarchy { get; }
}
