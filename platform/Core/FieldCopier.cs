/*
 * Turns the field list of a type into one compiled delegate, built on first use and cached for the
 * process. Build assigns value types and strings directly and sends other references through
 * CloneContext.CopyReference, which may come back here through For to copy a nested plain object.
 * CopyReference asks IsPlainCopyable first, and a refusal makes it return Skip.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Platform.Core;

/// <summary>
/// Compiled per-type copiers of the fields a clone carries over: public instance fields not marked
/// <see cref="NonSerializedAttribute"/>, and non-public fields marked <see cref="SerializedAttribute"/>.
/// Delegates, events and read-only fields are never copied.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object, CloneContext>> Copiers = new();
    /// <summary>
    /// The lookup asks for non-public members only, so making CopyReference public would leave this
    /// null; the same holds for Skip below.
    /// </summary>
    private static readonly MethodInfo CopyReferenceMethod =
        typeof(CloneContext).GetMethod(nameof(CloneContext.CopyReference), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo SkipField =
        typeof(CloneContext).GetField(nameof(CloneContext.Skip), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>
    /// Threads racing on a new type may each run Build, but one delegate is kept for all.
    /// </summary>
    public static Action<object, object, CloneContext> For(Type type) => Copiers.GetOrAdd(type, Build);

    /// <summary>Plain (non-engine) classes that a clone copies deeply: our own serializable classes.</summary>
    public static bool IsPlainCopyable(Type type)
    {
        if (!type.IsClass || type.IsAbstract || typeof(Delegate).IsAssignableFrom(type))
        {
            return false;
        }

        // The attribute must sit on the class itself; a marked base class does not count.
        if (type.GetCustomAttribute<SerializableAttribute>(inherit: false) is null || type.Assembly == typeof(object).Assembly)
        {
            return false;
        }

        var name = type.Assembly.GetName().Name ?? string.Empty;
        // CopyReference creates the copy without arguments, so a parameterless constructor is
        // required, though it may be private.
        return !name.StartsWith("System", StringComparison.Ordinal)
            && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
    }

    private static Action<object, object, CloneContext> Build(Type type)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var context = Expression.Parameter(typeof(CloneContext), "context");
        var typedSource = Expression.Variable(type, "s");
        var typedTarget = Expression.Variable(type, "t");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedTarget, Expression.Convert(target, type)),
        };

        foreach (var field in CopiedFields(type))
        {
            var from = Expression.Field(typedSource, field);
            var to = Expression.Field(typedTarget, field);
            var fieldType = field.FieldType;
            // These need no remapping, and direct assignment avoids boxing. A struct is assigned
            // whole.
            if (fieldType.IsValueType || fieldType == typeof(string))
            {
                body.Add(Expression.Assign(to, from));
                continue;
            }

            var copied = Expression.Variable(typeof(object), "v");
            // Skip leaves the target field as its constructor set it. Null is not Skip, so a null
            // in the source does overwrite the initial value.
            body.Add(Expression.Block(
                new[] { copied },
                Expression.Assign(copied, Expression.Call(context, CopyReferenceMethod, Expression.Convert(from, typeof(object)))),
                Expression.IfThen(
                    Expression.NotEqual(copied, Expression.Field(null, SkipField)),
                    Expression.Assign(to, Expression.Convert(copied, fieldType)))));
        }

        var block = Expression.Block(new[] { typedSource, typedTarget }, body);
        return Expression.Lambda<Action<object, object, CloneContext>>(block, source, target, context).Compile();
    }

    private static IEnumerable<FieldInfo> CopiedFields(Type type)
    {
        // Walks up the bases because reflection does not return a base class's private fields for
        // a derived type. Stopping before EngineObject keeps the copy's own InstanceId.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    continue;
                }

                // Behaviour's marked _enabled is carried over, while Component's unmarked _owner
                // is not, so a copy stays attached to its new object.
                var copied = field.IsPublic ? !field.IsDefined(typeof(NonSerializedAttribute), inherit: false) : field.IsDefined(typeof(SerializedAttribute), inherit: false);
                if (copied)
                {
                    yield return field;
                }
            }
        }
    }
}
