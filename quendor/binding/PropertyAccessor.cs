using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Quendor.DataBinding;

/// <summary>
/// A public instance property found by name, with compiled getter and setter. Looked up once per type and name
/// and kept for the process, so a transfer costs two delegate calls and no reflection. The most-derived
/// declaration wins where a class hides an inherited property of the same name. Thread-safe.
/// </summary>
internal sealed class PropertyAccessor
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), PropertyAccessor?> Cache = new();

    private readonly Func<object, object?>? getter;
    private readonly Action<object, object?>? setter;

    private PropertyAccessor(PropertyInfo property)
    {
        Name = property.Name;
        PropertyType = property.PropertyType;
        EmptyValue = PropertyType.IsValueType ? Activator.CreateInstance(PropertyType) : null;
        getter = MakeGetter(property);
        setter = MakeSetter(property);
    }

    public string Name { get; }

    /// <summary>The declared type.</summary>
    public Type PropertyType { get; }

    /// <summary>The type's empty value: null, zero or false.</summary>
    public object? EmptyValue { get; }

    /// <summary>The property of <paramref name="name"/> on <paramref name="type"/>, or null when it has none.</summary>
    public static PropertyAccessor? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => FindProperty(key.Type, key.Name) is { } property ? new PropertyAccessor(property) : null);

    /// <exception cref="ArgumentException">The property cannot be read.</exception>
    public object? GetValue(object obj) =>
        getter is null ? throw new ArgumentException($"Property get method not found: {Name}") : getter(obj);

    /// <summary>Writes the value; null into a value-type property writes its empty value.</summary>
    /// <exception cref="ArgumentException">The property cannot be written.</exception>
    /// <exception cref="InvalidCastException">The property cannot take the value.</exception>
    public void SetValue(object obj, object? value)
    {
        if (setter is null)
        {
            throw new ArgumentException($"Property set method not found: {Name}");
        }

        setter(obj, value ?? EmptyValue);
    }

    private static PropertyInfo? FindProperty(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (DeclaredProperty(t, name) is { } found)
            {
                return found;
            }
        }

        // Interfaces do not list the properties of the interfaces they extend.
        return type.IsInterface ? type.GetInterfaces().Select(i => DeclaredProperty(i, name)).FirstOrDefault(p => p is not null) : null;

        static PropertyInfo? DeclaredProperty(Type t, string name)
        {
            foreach (var property in t.GetProperties(Declared))
            {
                if (string.Equals(property.Name, name, StringComparison.Ordinal) && property.GetIndexParameters().Length == 0)
                {
                    return property;
                }
            }

            return null;
        }
    }

    private static Func<object, object?>? MakeGetter(PropertyInfo property)
    {
        var method = property.GetGetMethod(nonPublic: true);
        if (method is null)
        {
            return null;
        }

        var obj = Expression.Parameter(typeof(object), "obj");
        var read = Expression.Property(Expression.Convert(obj, property.DeclaringType!), property);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), obj).Compile();
    }

    private static Action<object, object?>? MakeSetter(PropertyInfo property)
    {
        if (property.GetSetMethod(nonPublic: true) is null)
        {
            return null;
        }

        // A compiled write into a struct would change an unboxed copy; reflection writes the boxed value.
        if (property.DeclaringType!.IsValueType)
        {
            return property.SetValue;
        }

        var obj = Expression.Parameter(typeof(object), "obj");
        var value = Expression.Parameter(typeof(object), "value");
        var write = Expression.Assign(
            Expression.Property(Expression.Convert(obj, property.DeclaringType), property),
            Expression.Convert(value, property.PropertyType));
        return Expression.Lambda<Action<object, object?>>(write, obj, value).Compile();
    }
}
