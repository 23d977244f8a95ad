using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>
/// State of one copy: which engine objects of the template map to which copies, and which plain objects have
/// already been copied (so shared references stay shared and cycles end).
/// </summary>
public sealed class CloneContext
{
    /// <summary>Returned by <see cref="CopyReference"/> for a value that copies leave at their initial value.</summary>
    internal static readonly object Skip = new();

    private static readonly ConcurrentDictionary<Type, Func<object, CloneContext, object>> ListCopiers = new();
    private static readonly MethodInfo CopyListOfMethod =
        typeof(CloneContext).GetMethod(nameof(CopyListOf), BindingFlags.Static | BindingFlags.NonPublic)!;

    private readonly Dictionary<EngineObject, EngineObject> _map;
    private Dictionary<object, object>? _plain;

    internal CloneContext(int expectedObjects = 16)
    {
        _map = new Dictionary<EngineObject, EngineObject>(expectedObjects, ReferenceEqualityComparer.Instance);
    }

    /// <summary>The copy of <paramref name="original"/> inside this clone, or the original when it lies outside the tree.</summary>
    public T Remap<T>(T original)
        where T : EngineObject => _map.TryGetValue(original, out var copy) ? (T)copy : original;

    internal void Map(EngineObject original, EngineObject copy) => _map[original] = copy;

    /// <summary>Copies a reference-typed field value the way a clone does.</summary>
    internal object? CopyReference(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject engineObject:
                return _map.TryGetValue(engineObject, out var copy) ? copy : engineObject;
            case Delegate:
                return Skip;
            case Array array:
                return CopyArray(array);
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }

        if (value is IList && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ListCopiers.GetOrAdd(type, static t =>
                CopyListOfMethod.MakeGenericMethod(t.GetGenericArguments()[0]).CreateDelegate<Func<object, CloneContext, object>>())(value, this);
        }

        if (!FieldCopier.IsPlainCopyable(type))
        {
            return Skip;
        }

        _plain ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        if (_plain.TryGetValue(value, out var existing))
        {
            return existing;
        }

        var result = Activator.CreateInstance(type, nonPublic: true)!;
        _plain[value] = result;
        FieldCopier.For(type)(value, result, this);
        return result;
    }

    private Array CopyArray(Array array)
    {
        var elementType = array.GetType().GetElementType()!;
        var copy = Array.CreateInstance(elementType, array.Length);
        if (elementType.IsPrimitive || elementType.IsEnum || elementType == typeof(string))
        {
            Array.Copy(array, copy, array.Length);
            return copy;
        }

        for (var i = 0; i < array.Length; i++)
        {
            var element = CopyReference(array.GetValue(i));
            copy.SetValue(ReferenceEquals(element, Skip) ? null : element, i);
        }

        return copy;
    }

    private static object CopyListOf<T>(object value, CloneContext context)
    {
        var list = (List<T>)value;
        if (typeof(T).IsPrimitive || typeof(T).IsEnum || typeof(T) == typeof(string))
        {
            return new List<T>(list);
        }

        var copy = new List<T>(list.Count);
        foreach (var item in list)
        {
            var element = context.CopyReference(item);
            copy.Add(element is T typed ? typed : default!);
        }

        return copy;
    }
}
