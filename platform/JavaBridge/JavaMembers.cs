using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Platform.JavaBridge;

/// <summary>
/// Methods and fields of a stand-in, looked up by exact name; a call's boxed arguments pick the overload whose
/// parameters match them in count and type (no widening, like a Java signature). Names marked lenient take any
/// arguments and answer the caller's default.
/// </summary>
internal sealed class JavaMembers
{
    private readonly Dictionary<string, List<Delegate>> _methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> _fields = new(StringComparer.Ordinal);
    private readonly HashSet<string> _lenient = new(StringComparer.Ordinal);

    public void AddMethod(string name, Delegate handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(handler);
        if (!_methods.TryGetValue(name, out var overloads))
        {
            overloads = new List<Delegate>();
            _methods[name] = overloads;
        }

        overloads.Add(handler);
    }

    public void AddField(string name, Func<object?> read)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _fields[name] = read ?? throw new ArgumentNullException(nameof(read));
    }

    public void AddLenient(string name) => _lenient.Add(name);

    public bool HasMethod(string name) => _methods.ContainsKey(name) || _lenient.Contains(name);

    /// <summary>
    /// Calls the overload that matches <paramref name="args"/>; a lenient name answers null. <paramref name="resolved"/>
    /// runs once the call is known to reach the stand-in, before it runs.
    /// </summary>
    /// <exception cref="JavaException">No method of that name, or none with a matching signature.</exception>
    public object? Invoke(string owner, string name, object?[] args, Action? resolved = null)
    {
        if (_methods.TryGetValue(name, out var overloads))
        {
            foreach (var handler in overloads)
            {
                if (Matches(handler.Method.GetParameters(), args))
                {
                    resolved?.Invoke();
                    return Call(handler, args);
                }
            }

            if (!_lenient.Contains(name))
            {
                var known = string.Join("; ", overloads.Select(h => Signature(h.Method.GetParameters().Select(p => p.ParameterType))));
                throw new JavaException(
                    $"No method {name}{Signature(args.Select(a => a?.GetType()))} on {owner}; it has {name}{known}.");
            }
        }

        if (_lenient.Contains(name))
        {
            resolved?.Invoke();
            Platform.Diagnostics.Log.Info($"{owner}.{name} is not simulated on the desktop; it answers the caller's default.");
            return null;
        }

        throw new JavaException($"No method {name}{Signature(args.Select(a => a?.GetType()))} on {owner}.");
    }

    public object? ReadField(string owner, string name) =>
        _fields.TryGetValue(name, out var read) ? read() : throw new JavaException($"No field {name} on {owner}.");

    /// <summary>Turns a stand-in's answer into the type the caller asked for.</summary>
    /// <exception cref="JavaException">The answer is of another type.</exception>
    public static T Convert<T>(object? value, string what)
    {
        if (value is StandInObject standIn)
        {
            value = new JavaObject(standIn);
        }

        // No answer (a method without a result, a lenient name) reads as the caller's default.
        if (value is null)
        {
            return default!;
        }

        return value is T typed ? typed : throw new JavaException($"{what} answered a {value.GetType().Name}, not a {typeof(T).Name}.");
    }

    public static string Describe(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        int[] ints => "[" + string.Join(",", ints) + "]",
        _ => value.ToString() ?? value.GetType().Name,
    };

    private static bool Matches(ParameterInfo[] parameters, object?[] args)
    {
        if (parameters.Length != args.Length)
        {
            return false;
        }

        for (var i = 0; i < args.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (args[i] is null)
            {
                if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
                {
                    return false;
                }

                continue;
            }

            if (!type.IsInstanceOfType(args[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static object? Call(Delegate handler, object?[] args)
    {
        try
        {
            return handler.DynamicInvoke(args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // The Java side's own failure reaches the caller as itself.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    private static string Signature(IEnumerable<Type?> types) =>
        "(" + string.Join(", ", types.Select(t => t?.Name ?? "null")) + ")";
}
