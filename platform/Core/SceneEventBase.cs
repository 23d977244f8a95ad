using System.Collections.Concurrent;
using System.Reflection;
using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>
/// Shared part of scene-bindable events: builder-set listeners run first, then runtime listeners in add order.
/// Each listener is guarded; one that throws is logged and the rest still run.
/// </summary>
[Serializable]
public abstract class SceneEventBase
{
    private static readonly ConcurrentDictionary<(Type, string, Type?, bool), MethodInfo?> Methods = new();

    /// <summary>Builder-set listeners; copied (and remapped) with their object.</summary>
    public List<PersistentCall> Persistent = new();

    /// <summary>Adds a builder-set listener: <paramref name="method"/> by name on <paramref name="target"/>.</summary>
    public void AddPersistent(EngineObject target, string method) => Persistent.Add(new PersistentCall(target, method));

    public int PersistentCount => Persistent.Count;

    private protected void InvokePersistent(Type? argumentType, object? argument)
    {
        foreach (var call in Persistent.ToArray())
        {
            if (call.Target is null || !call.Target.IsAlive)
            {
                continue;
            }

            var fixedArgument = call.Fixed;
            var method = fixedArgument is { } f
                ? Methods.GetOrAdd((call.Target.GetType(), call.Method, f.Type, true), FindWithFixed)
                : Methods.GetOrAdd((call.Target.GetType(), call.Method, argumentType, false), FindWithEvent);
            if (method is null)
            {
                var takes = fixedArgument is { } g ? $" taking one {g.Type.Name}" : string.Empty;
                Log.Warn($"Listener method {call.Method}{takes} not found on '{call.Target}'.", call.Target);
                continue;
            }

            var arguments = method.GetParameters().Length == 0 ? null : new[] { fixedArgument is { } h ? h.Value : argument };
            try
            {
                method.Invoke(call.Target, arguments);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                Report(e.InnerException, call.Target, call.Method);
            }
        }
    }

    /// <summary>Adds a builder-set listener that calls <paramref name="method"/> with a fixed whole number.</summary>
    public void AddPersistent(EngineObject target, string method, int argument) =>
        Persistent.Add(new PersistentCall(target, method) { Argument = PersistentArgument.Int, IntArgument = argument });

    /// <summary>Adds a builder-set listener that calls <paramref name="method"/> with a fixed number.</summary>
    public void AddPersistent(EngineObject target, string method, float argument) =>
        Persistent.Add(new PersistentCall(target, method) { Argument = PersistentArgument.Float, FloatArgument = argument });

    /// <summary>Adds a builder-set listener that calls <paramref name="method"/> with a fixed text.</summary>
    public void AddPersistent(EngineObject target, string method, string argument) =>
        Persistent.Add(new PersistentCall(target, method) { Argument = PersistentArgument.String, StringArgument = argument });

    /// <summary>Adds a builder-set listener that calls <paramref name="method"/> with a fixed flag.</summary>
    public void AddPersistent(EngineObject target, string method, bool argument) =>
        Persistent.Add(new PersistentCall(target, method) { Argument = PersistentArgument.Bool, BoolArgument = argument });

    /// <summary>Adds a builder-set listener that calls <paramref name="method"/> with a fixed object.</summary>
    public void AddPersistent(EngineObject target, string method, EngineObject? argument) =>
        Persistent.Add(new PersistentCall(target, method) { Argument = PersistentArgument.Object, ObjectArgument = argument });

    private protected static void Report(Exception e, object? context, string name)
    {
        if (Runtime.HasCurrent)
        {
            Runtime.Current.ReportException(e, context, name);
        }
        else
        {
            Log.Exception(e, name);
        }
    }

    private static IEnumerable<MethodInfo> Named(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name == name)
                {
                    yield return m;
                }
            }
        }
    }

    private static MethodInfo? FindWithEvent((Type, string, Type?, bool) key)
    {
        MethodInfo? withoutArgument = null;
        foreach (var m in Named(key.Item1, key.Item2))
        {
            var parameters = m.GetParameters();
            if (key.Item3 is not null && parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(key.Item3))
            {
                return m;
            }

            if (parameters.Length == 0)
            {
                withoutArgument ??= m;
            }
        }

        return withoutArgument;
    }

    // A fixed argument goes to a method of one parameter only: the value has nowhere else to go. A missing object
    // goes to any parameter that can hold an engine object.
    private static MethodInfo? FindWithFixed((Type, string, Type?, bool) key)
    {
        var argumentType = key.Item3!;
        foreach (var m in Named(key.Item1, key.Item2))
        {
            var parameters = m.GetParameters();
            if (parameters.Length != 1)
            {
                continue;
            }

            var p = parameters[0].ParameterType;
            if (p.IsAssignableFrom(argumentType) || (argumentType == typeof(EngineObject) && typeof(EngineObject).IsAssignableFrom(p)))
            {
                return m;
            }
        }

        return null;
    }
}
