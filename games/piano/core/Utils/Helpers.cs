/*
 * Invokes optional callbacks with zero to four arguments, so that callers need no null check of
 * their own.
 */
namespace Savo.Lorwen;

/// <summary>Callbacks that may be missing: a missing one is skipped.</summary>
public static class Helpers
{
    public static void Callback(Action? action) => action?.Invoke();

    /// <summary>
    /// Only the callback is checked; a null value is passed on to it, and its exceptions reach the
    /// caller.
    /// </summary>
    public static void CallbackWithValue<T>(Action<T>? action, T value) => action?.Invoke(value);

    public static void CallbackWithValue<T, T1>(Action<T, T1>? action, T value, T1 value1) => action?.Invoke(value, value1);

    public static void CallbackWithValue<T, T1, T2>(Action<T, T1, T2>? action, T value, T1 value1, T2 value2) =>
        action?.Invoke(value, value1, value2);

    public static void CallbackWithValue<T, T1, T2, T3>(Action<T, T1, T2, T3>? action, T value, T1 value1, T2 value2, T3 value3) =>
        action?.Invoke(value, value1, value2, value3);
}
