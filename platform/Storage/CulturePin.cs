using System.Globalization;

namespace Platform.Storage;

/// <summary>
/// Pins the process to the invariant culture, so numbers and dates written as text (preferences, saves, version
/// texts) read back the same on every machine, whatever the user's regional settings. Texts are UTF-8 throughout
/// (the runtime's default encoding).
/// </summary>
public static class CulturePin
{
    /// <summary>
    /// Sets the calling thread's culture and UI culture and the defaults of every other thread. The host calls
    /// it first thing at start-up, before anything formats a value; calling it again is harmless.
    /// </summary>
    public static void Apply()
    {
        var invariant = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = invariant;
        CultureInfo.DefaultThreadCurrentUICulture = invariant;
        CultureInfo.CurrentCulture = invariant;
        CultureInfo.CurrentUICulture = invariant;
    }
}
