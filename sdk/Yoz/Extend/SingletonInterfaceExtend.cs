using System.Reflection;
using Platform.Diagnostics;

namespace Yoz.Extend;

/// <summary>Makes a manager's platform implementation from the program's own code, by class name.</summary>
public static class SingletonInterfaceExtend
{
    /// <summary>
    /// Creates "Yoz." + <paramref name="tag"/> + "Android" and runs its "init". The Android implementation serves on
    /// every platform: the desktop presents itself as Android to the phone-side stand-in.
    /// </summary>
    /// <exception cref="InvalidCastException">The class is not a <typeparamref name="V"/>.</exception>
    /// <exception cref="TypeLoadException">No such class.</exception>
    public static void AssemblyCreate<T, V>(T single, string tag, out V? mInterface)
        where V : class
    {
        Log.Info("AssemblyCreate platform=ANDROID");
        var name = "Yoz." + tag + "Android";
        var type = typeof(SingletonInterfaceExtend).Assembly.GetType(name, throwOnError: false)
            ?? throw new TypeLoadException($"No platform implementation {name} for {typeof(T).Name}.");
        var made = Activator.CreateInstance(type)!;
        mInterface = (V)made;
        type.GetMethod("init", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(made, null);
    }
}
