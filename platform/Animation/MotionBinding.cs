/*
 * Resolves a curve's path and property text into a delegate that writes one number, so the name
 * lookups happen at binding and not on each write. Bind finds the target object, tries the
 * built-in transform names first, and falls back to reflection on a component. The delegates
 * capture the transform or component found then, so an object or component swapped in later needs
 * a new Bind. A write to one axis or channel reads the current value, changes that part and stores
 * the whole back, which lets separate curves drive separate parts.
 */
using System.Reflection;
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;

namespace Platform.Animation;

/// <summary>Finds what a motion curve drives under an animated object, once, and sets it from a number.</summary>
internal static class MotionBinding
{
    /// <summary>
    /// Order matters: indexes 0 to 3 are vector parts and 4 to 7 colour channels, and Split and
    /// Convert test these ranges by number.
    /// </summary>
    private static readonly string[] Parts = ["X", "Y", "Z", "W", "R", "G", "B", "A"];

    /// <summary>A setter for <paramref name="curve"/> under <paramref name="root"/>, or null (with a warning) when nothing matches.</summary>
    public static Action<float>? Bind(Transform root, MotionCurve curve)
    {
        var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
        if (target is null)
        {
            Log.Warn($"Animated object '{curve.Path}' is missing under '{root.Name}'.", root);
            return null;
        }

        var setter = BindTransform(target, curve.Property) ?? BindMember(target.SceneObject, curve.Property);
        if (setter is null)
        {
            Log.Warn($"Animated property '{curve.Property}' is missing on '{target.Name}'.", target);
        }

        return setter;
    }

    /// <summary>
    /// A bare "LocalScale" sets all three axes alike, while "LocalScale.Y" sets one. "Active" turns
    /// the object on from 0.5 upwards.
    /// </summary>
    private static Action<float>? BindTransform(Transform t, string property)
    {
        return property switch
        {
            "Active" => v => t.SceneObject.SetActive(v >= 0.5f),
            "LocalScale" => v => t.LocalScale = new Vector3(v, v, v),
            _ when Split(property) is ("LocalPosition", var axis) => v => t.LocalPosition = With(t.LocalPosition, axis, v),
            _ when Split(property) is ("LocalScale", var axis) => v => t.LocalScale = With(t.LocalScale, axis, v),
            _ when Split(property) is ("LocalEulerAngles", var axis) => v => t.LocalEulerAngles = With(t.LocalEulerAngles, axis, v),
            _ => null,
        };
    }

    /// <summary>
    /// Cuts at the last dot: "LocalPosition.Y" gives ("LocalPosition", 1). Without a dot, or with a
    /// part other than X, Y or Z, it gives null, so the switch arms fail to match.
    /// </summary>
    private static (string, int)? Split(string property)
    {
        var dot = property.LastIndexOf('.');
        if (dot < 0)
        {
            return null;
        }

        var axis = Array.IndexOf(Parts, property[(dot + 1)..]);
        return axis is >= 0 and < 3 ? (property[..dot], axis) : null;
    }

    /// <summary>
    /// Changes only the parameter, so callers must assign the result back.
    /// </summary>
    private static Vector3 With(Vector3 vector, int axis, float value)
    {
        vector[axis] = value;
        return vector;
    }

    // "Type.Member" or "Type.Member.Part", by reflection on a component of the object.
    private static Action<float>? BindMember(SceneObject obj, string property)
    {
        var names = property.Split('.');
        if (names.Length is < 2 or > 3)
        {
            return null;
        }

        var type = TypeResolver.Find(names[0], typeof(Component));
        var component = type is null ? null : obj.GetComponent(type);
        if (component is null)
        {
            return null;
        }

        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var member = (MemberInfo?)type!.GetProperty(names[1], flags) ?? type.GetField(names[1], flags);
        // A property needs both accessors, because part setters read before they write.
        var memberType = member switch
        {
            PropertyInfo p when p.CanWrite && p.CanRead => p.PropertyType,
            FieldInfo f => f.FieldType,
            _ => null,
        };
        if (memberType is null)
        {
            return null;
        }

        var get = member is PropertyInfo pi ? (Func<object?>)(() => pi.GetValue(component)) : () => ((FieldInfo)member!).GetValue(component);
        var set = member is PropertyInfo ps ? (Action<object?>)(v => ps.SetValue(component, v)) : v => ((FieldInfo)member!).SetValue(component, v);
        var part = names.Length == 3 ? Array.IndexOf(Parts, names[2]) : -1;
        // An unknown part must stop here, since -1 tells Convert to set the whole member.
        if (names.Length == 3 && part < 0)
        {
            return null;
        }

        return Convert(memberType, part, get, set);
    }

    /// <summary>
    /// Picks the setter by member type, or null when type and part don't fit, which Bind reports.
    /// Whole integers round midpoints to even, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static Action<float>? Convert(Type type, int part, Func<object?> get, Action<object?> set)
    {
        if (part < 0)
        {
            return type == typeof(float) ? v => set(v)
                : type == typeof(double) ? v => set((double)v)
                : type == typeof(int) ? v => set((int)MathF.Round(v))
                : type == typeof(bool) ? v => set(v >= 0.5f)
                : null;
        }

        // Colours answer only to R, G, B and A: "Type.Member.G" arrives as part 5, while X falls
        // through to null.
        if (type == typeof(Color) && part >= 4)
        {
            return v =>
            {
                var c = (Color)get()!;
                switch (part)
                {
                    case 4: c.R = v; break;
                    case 5: c.G = v; break;
                    case 6: c.B = v; break;
                    default: c.A = v; break;
                }

                set(c);
            };
        }

        if (type == typeof(Vector3) && part < 3)
        {
            return v => set(With((Vector3)get()!, part, v));
        }

        if (type == typeof(Vector2) && part < 2)
        {
            return v =>
            {
                var vector = (Vector2)get()!;
                if (part == 0)
                {
                    vector.X = v;
                }
                else
                {
                    vector.Y = v;
                }

                set(vector);
            };
        }

        return null;
    }
}
