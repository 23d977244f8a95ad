using System.Reflection;
using System.Reflection.Emit;

namespace Platform.Hosting;

/// <summary>
/// The process-wide seed behind <see cref="HashCode"/>. The runtime draws it at random in every process, and the
/// physics library places its candidate contact pairs in a table by <see cref="HashCode.Combine{T1, T2}"/>, so two
/// processes given the same input and the same fixed step solved their contacts in different orders and drifted
/// apart within a few hundred steps (a box falls in one run and stays in the next). A program that should repeat
/// itself calls <see cref="Fix"/> first thing, before anything has hashed much; nothing here depends on the seed
/// being secret.
/// </summary>
public static class HashSeed
{
    /// <summary>The seed a program's runs share.</summary>
    public const uint Shared = 0x9E3779B9;

    /// <summary>
    /// Sets the seed to <paramref name="seed"/>. False, changing nothing, where the runtime keeps its seed in some
    /// other way; the program then runs as before, only without repeatable physics across processes.
    /// </summary>
    public static bool Fix(uint seed = Shared)
    {
        var field = typeof(HashCode).GetField("s_seed", BindingFlags.NonPublic | BindingFlags.Static);
        if (field is null || field.FieldType != typeof(uint))
        {
            return false;
        }

        try
        {
            // The field is read-only to C#; a small emitted method stores into it as the type's initialiser would.
            var store = new DynamicMethod("StoreHashSeed", null, [typeof(uint)], typeof(HashSeed).Module, skipVisibility: true);
            var il = store.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Stsfld, field);
            il.Emit(OpCodes.Ret);
            store.CreateDelegate<Action<uint>>()(seed);
            return field.GetValue(null) is uint now && now == seed;
        }
        catch (Exception e) when (e is InvalidProgramException or FieldAccessException or MemberAccessException or NotSupportedException)
        {
            return false;
        }
    }
}
