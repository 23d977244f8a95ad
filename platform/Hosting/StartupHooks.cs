using System.Reflection;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Hosting;

/// <summary>
/// Finds and runs the <see cref="BeforeFirstSceneAttribute"/> methods of the program's own assemblies, once per
/// process. A program's composition names the assemblies that hold hooks (<see cref="Use"/>), so a hook runs
/// whether or not the compiler kept a reference to its assembly, and no other assembly's types are searched;
/// without such a list the entry assembly and those it references are searched.
/// </summary>
public static class StartupHooks
{
    private static int _ran;
    private static Assembly[]? _named;

    /// <summary>Names the assemblies whose hooks <see cref="RunOnce"/> runs, replacing any named before.</summary>
    public static void Use(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        _named = assemblies.Distinct().ToArray();
    }

    /// <summary>Runs the hooks of the named assemblies (else of the entry assembly and those it references), unless they already ran.</summary>
    public static void RunOnce()
    {
        if (Interlocked.Exchange(ref _ran, 1) == 1)
        {
            return;
        }

        if (_named is { } named)
        {
            Run(named);
            return;
        }

        var entry = Assembly.GetEntryAssembly();
        if (entry is not null)
        {
            Run(ProgramAssemblies(entry));
        }
    }

    /// <summary>Runs the hooks found in <paramref name="assemblies"/>, in assembly, type and method name order.</summary>
    public static void Run(IEnumerable<Assembly> assemblies)
    {
        var hooks = assemblies
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.IsDefined(typeof(BeforeFirstSceneAttribute), false) && m.GetParameters().Length == 0)
            .OrderBy(m => m.DeclaringType!.Assembly.GetName().Name, StringComparer.Ordinal)
            .ThenBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(m => m.Name, StringComparer.Ordinal);
        foreach (var hook in hooks)
        {
            try
            {
                hook.Invoke(null, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                Log.Exception(e.InnerException, $"start-up hook {hook.DeclaringType!.Name}.{hook.Name}");
            }
        }
    }

    private static IEnumerable<Assembly> ProgramAssemblies(Assembly entry)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>();
        queue.Enqueue(entry);
        while (queue.Count > 0)
        {
            var assembly = queue.Dequeue();
            var name = assembly.GetName().Name ?? string.Empty;
            if (!seen.Add(name))
            {
                continue;
            }

            yield return assembly;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                var referenceName = reference.Name ?? string.Empty;
                if (referenceName.StartsWith("System", StringComparison.Ordinal) || referenceName.StartsWith("Microsoft", StringComparison.Ordinal)
                    || referenceName is "netstandard" or "mscorlib" || seen.Contains(referenceName))
                {
                    continue;
                }

                Assembly? loaded = null;
                try
                {
                    loaded = Assembly.Load(reference);
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    Log.Warn($"Assembly {referenceName} could not be loaded for start-up hooks: {e.Message}");
                }

                if (loaded is not null)
                {
                    queue.Enqueue(loaded);
                }
            }
        }
    }
}
