/*
 * Finds an instance method by name through reflection and calls it on a component with one text or
 * with nothing. TryInvoke gets the method from Find, which remembers its answer per type and name,
 * and hands an exception thrown inside the method to the current runtime.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>Calls methods by name, for messages sent to objects and scheduled calls.</summary>
internal static class MessageDispatch
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A miss is stored too, as null, so a name the type lacks is not searched for again on later
    /// calls.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Cache = new();

    /// <summary>Finds a method taking one text or nothing, searching base classes too.</summary>
    public static MethodInfo? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            // Goes from the most derived class up, looking only at what each class declares
            // itself: a derived match wins over a base one, and private methods of base classes
            // are found as well.
            for (var t = key.Type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var method in t.GetMethods(AnyInstance | BindingFlags.DeclaredOnly))
                {
                    if (method.Name != key.Name || method.IsGenericMethodDefinition)
                    {
                        continue;
                    }

                    var parameters = method.GetParameters();
                    // A parameter of type string or object fits; one of type int does not.
                    if (parameters.Length == 0 || (parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(typeof(string))))
                    {
                        return method;
                    }
                }
            }

            return null;
        });

    /// <summary>Invokes the method if the component has it; exceptions are logged, not thrown.</summary>
    public static bool TryInvoke(Component component, string name, string? text)
    {
        var method = Find(component.GetType(), name);
        if (method is null)
        {
            return false;
        }

        var args = method.GetParameters().Length == 0 ? null : new object?[] { text };
        try
        {
            method.Invoke(component, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Runtime.Current.ReportException(e.InnerException, component, name);
        }

        // True means the method was found, even if it threw.
        return true;
    }
}
