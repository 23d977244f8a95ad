using Platform.Diagnostics;

namespace Quendor.DataBinding;

// Dotted property paths: "Level.Name" is property Name of the object in property Level.
public static partial class BindingUtility
{
    public const char PathSeperatorChar = '.';

    /// <summary>The last name of a path.</summary>
    /// <exception cref="ArgumentException">The path ends with a dot or its last name has one character.</exception>
    public static string GetPropertyName(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            throw ArgumentCheck.Null("path is null");
        }

        var dot = path.LastIndexOf(PathSeperatorChar);
        if (dot < 0)
        {
            return path;
        }

        if (path.Length - dot - 1 < 2)
        {
            throw new ArgumentException("Invalid path " + path);
        }

        return path[(dot + 1)..];
    }

    /// <summary>
    /// The object reached by every name of the path but the last, following declared property types; the object
    /// itself for a path without a dot. Null when a property on the way holds null.
    /// </summary>
    /// <exception cref="ArgumentException">A name on the way is no public property.</exception>
    public static object? GetBindingObject(object obj, string path) => Walk(obj, path, out _);

    /// <summary>The value of a property of the object's type; logs and gives null when it has none.</summary>
    public static object? GetPropertyValue(object obj, string propertyName)
    {
        if (obj is null)
        {
            throw ArgumentCheck.Null("obj is null");
        }

        if (string.IsNullOrEmpty(propertyName))
        {
            throw ArgumentCheck.Null("propertyName is null");
        }

        var type = obj.GetType();
        var accessor = PropertyAccessor.Find(type, propertyName);
        if (accessor is null)
        {
            Log.Error($"Failed to find property {propertyName} in {type}");
            return null;
        }

        return accessor.GetValue(obj);
    }

    /// <summary>Reads the last property of a dotted path; null when a property on the way holds null.</summary>
    public static object? GetNestedPropertyValue(object obj, string path)
    {
        var owner = Walk(obj, path, out var ownerType);
        var accessor = Last(obj, path, ownerType);
        return owner is null ? null : accessor.GetValue(owner);
    }

    /// <summary>Writes the last property of a dotted path.</summary>
    /// <returns>False when a property on the way holds null.</returns>
    public static bool SetNestedPropertyValue(object obj, string path, object? value)
    {
        var owner = Walk(obj, path, out var ownerType);
        var accessor = Last(obj, path, ownerType);
        if (owner is null)
        {
            return false;
        }

        accessor.SetValue(owner, value);
        return true;
    }

    private static object? Walk(object obj, string path, out Type ownerType)
    {
        if (obj is null)
        {
            throw ArgumentCheck.Null("obj is null");
        }

        if (string.IsNullOrEmpty(path))
        {
            throw ArgumentCheck.Null("path is null");
        }

        ownerType = obj.GetType();
        if (path.IndexOf(PathSeperatorChar) < 0)
        {
            return obj;
        }

        var names = path.Split(PathSeperatorChar);
        var current = (object?)obj;
        for (var i = 0; i < names.Length - 1; i++)
        {
            var accessor = PropertyAccessor.Find(ownerType, names[i])
                ?? throw new ArgumentException($"Failed to find property {path} in {obj}");

            // Past a null the walk still checks the names against the declared types.
            current = current is null ? null : accessor.GetValue(current);
            ownerType = accessor.PropertyType;
        }

        return current;
    }

    private static PropertyAccessor Last(object obj, string path, Type ownerType)
    {
        var name = path[(path.LastIndexOf(PathSeperatorChar) + 1)..];
        return PropertyAccessor.Find(ownerType, name) ?? throw new ArgumentException($"Failed to find property {path} in {obj}");
    }
}
