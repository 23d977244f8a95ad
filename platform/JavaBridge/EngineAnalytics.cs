using System.Globalization;

namespace Platform.JavaBridge;

/// <summary>The engine's analytics service: custom events are recorded in the trace and the log, never sent.</summary>
public static class EngineAnalytics
{
    /// <summary>As the profile says (default true).</summary>
    public static bool IsInitialized => JavaSide.State.Profile.EngineAnalytics;

    /// <summary>Records an event with its parameters; false when the service is not initialised (nothing is recorded then).</summary>
    public static bool CustomEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!IsInitialized)
        {
            return false;
        }

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (parameters is not null)
        {
            foreach (var (key, value) in parameters)
            {
                texts[key] = value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value?.ToString() ?? "null";
            }
        }

        JavaSide.State.RecordAnalytics("engine", name, null, texts);
        return true;
    }
}
