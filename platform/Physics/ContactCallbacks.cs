/*
 * Finds by reflection which contact methods a script type overrides and holds the answer as a set
 * of flags. For searches a type through Find on first request and serves later ones from the
 * cache. KindOf turns a trigger flag and a phase into one flag, which can be tested against that
 * set.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Core;

namespace Platform.Physics;

/// <summary>Which contact callbacks a script type overrides, so that delivery builds nothing for scripts that would ignore it.</summary>
internal static class ContactCallbacks
{
    private static readonly ConcurrentDictionary<Type, Kinds> Cache = new();

    [Flags]
    public enum Kinds
    {
        None = 0,
        TriggerBegin = 1 << 0,
        TriggerStay = 1 << 1,
        TriggerEnd = 1 << 2,
        CollisionBegin = 1 << 3,
        CollisionStay = 1 << 4,
        CollisionEnd = 1 << 5,
    }

    public static Kinds For(Type type) => Cache.GetOrAdd(type, static t => Find(t));

    /// <summary>
    /// Any phase other than Begin or Stay maps to the End flag.
    /// </summary>
    public static Kinds KindOf(bool trigger, ContactPhase phase) => (trigger, phase) switch
    {
        (true, ContactPhase.Begin) => Kinds.TriggerBegin,
        (true, ContactPhase.Stay) => Kinds.TriggerStay,
        (true, _) => Kinds.TriggerEnd,
        (false, ContactPhase.Begin) => Kinds.CollisionBegin,
        (false, ContactPhase.Stay) => Kinds.CollisionStay,
        _ => Kinds.CollisionEnd,
    };

    private static Kinds Find(Type type)
    {
        var kinds = Kinds.None;
        foreach (var kind in Enum.GetValues<Kinds>())
        {
            if (kind == Kinds.None)
            {
                continue;
            }

            // The flag's name doubles as the method name to look up, so renaming a member of Kinds
            // stops its callback being found.
            var name = kind.ToString();
            var parameter = name.StartsWith("Trigger", StringComparison.Ordinal) ? typeof(Collider) : typeof(Collision);
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, new[] { parameter });
            // The base definition must be Script's own, so a method that merely hides it with the
            // same signature does not count, while an override inherited from an intermediate
            // class does.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Script) && method.DeclaringType != typeof(Script))
            {
                kinds |= kind;
            }
        }

        return kinds;
    }
}
