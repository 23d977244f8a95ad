namespace Quendor;

/// <summary>
/// An object sent with its type named beside it. Reading resolves the name only among the service layer's own
/// message records (<see cref="AllowedTypes"/>): a name from a buffer never picks an arbitrary type.
/// </summary>
public sealed class ObjectWrapper
{
    private static readonly Dictionary<string, Type> ByTag = ServiceRecords.All.ToDictionary(TagOf, StringComparer.Ordinal);

    public ObjectWrapper()
    {
    }

    public ObjectWrapper(object? value) => Value = value;

    public object? Value { get; set; }

    /// <summary>The types a wrapper may carry.</summary>
    public static IReadOnlyCollection<Type> AllowedTypes => ByTag.Values;

    /// <summary>The type's text on the wire: "{full name}, {module name}".</summary>
    public static string TagOf(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return $"{type.FullName}, {type.Module.Name}";
    }

    internal static Type? Resolve(string tag) => ByTag.GetValueOrDefault(tag);
}
