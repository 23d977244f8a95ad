using System.Reflection;
using Platform.Diagnostics;

namespace Yoz.Extend;

/// <summary>Makes plain singletons through their non-public parameterless constructor, then runs their hook.</summary>
public static class SingletonCreator
{
    /// <summary>A new, initialised <typeparamref name="T"/>, or null when it has no non-public parameterless constructor.</summary>
    public static T? CreateSingleton<T>()
        where T : class, ISingleton
    {
        var constructor = typeof(T)
            .GetConstructors(BindingFlags.Instance | BindingFlags.NonPublic)
            .FirstOrDefault(c => c.GetParameters().Length == 0);
        if (constructor is null)
        {
            Log.Info("Non-Public Constructor() not found! in " + typeof(T).Name);
            return null;
        }

        var made = (T)constructor.Invoke(null);
        made.OnSingletonInit();
        return made;
    }
}
