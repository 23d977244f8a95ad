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
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Methods = new();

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

            var method = Find(call.Target.GetType(), call.Method, argumentType);
            if (method is null)
            {
                Log.Warn($"Listener method {call.Method} not found on '{call.Target}'.", call.Target);
                continue;
            }

            try
            {
                method.Invoke(call.Target, method.GetParameters().Length == 0 ? null : new[] { argument });
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                Report(e.InnerException, call.Target, call.Method);
            }
        }
    }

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

    private static MethodInfo? Find(Type type, string name, Type? argumentType) =>
        Methods.GetOrAdd((type, name, argumentType), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MethodInfo? withoutArgument = null;
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2)
                    {
                        continue;
                    }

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
            }

            return withoutArgument;
        });
}
