using System.Collections;

namespace Platform.Core;

/// <summary>
/// State of one copy: which engine objects of the template map to which copies, and which plain objects have
/// already been copied (so shared references stay shared and cycles end).
/// </summary>
public sealed class CloneContext
{
    /// <summary>Returned by <see cref="CopyReference"/> for a value that copies leave at their initial value.</summary>
    internal static readonly object Skip = new();

    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);
    private Dictionary<object, object>? _plain;

    internal CloneContext()
    {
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

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return CopyList((IList)value, type);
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

    private IList CopyList(IList list, Type type)
    {
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        var elementType = type.GetGenericArguments()[0];
        var direct = elementType.IsPrimitive || elementType.IsEnum || elementType == typeof(string);
        foreach (var item in list)
        {
            var element = direct ? item : CopyReference(item);
            copy.Add(ReferenceEquals(element, Skip) ? null : element);
        }

        return copy;
    }
}
