using Platform.Core;

namespace Shell;

/// <summary>
/// Where the process-wide statics of the hub and the SDK bridge live: one set per runtime, since a runtime is one run
/// of the program (and tests make a fresh one per test). Main thread only.
/// </summary>
internal static class ProcessState
{
    public static T Of<T>()
        where T : class, new() => RunLocal<T>.Shared.GetOrCreate(static () => new T());
}
