using System.Globalization;
using Platform.Core;
using Platform.Diagnostics;
using Platform.JavaBridge;

namespace Vantric.Vibration;

/// <summary>
/// The haptic back end: it reaches the phone side's current activity on first use, and then hands each signal
/// over. The desktop has no vibration motor, so a signal only shows in the log. Main thread only.
/// </summary>
public static class AndroidHapticFeedback
{
    private static readonly RunLocal<JavaObject?[]> currentActivity = new();

    /// <summary>One vibration of <paramref name="milliseconds"/>.</summary>
    public static void Vibrate(long milliseconds)
    {
        _ = Activity;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Haptic feedback: {0} ms", milliseconds));
    }

    /// <summary>A pattern of alternating pause and vibration times in milliseconds, starting with a pause; <paramref name="repeat"/> is ignored.</summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        _ = Activity;
        Log.Info("Haptic feedback: pattern " + string.Join(",", pattern.Select(p => p.ToString(CultureInfo.InvariantCulture))));
    }

    private static JavaObject? Activity => currentActivity.GetOrCreate(static () =>
    {
        try
        {
            using var player = new JavaClass(JavaSide.PlayerClassName);
            return [player.GetStatic<JavaObject>(JavaSide.CurrentActivityField)];
        }
        catch (JavaException e)
        {
            Log.Warn("Haptic feedback has no activity: " + e.Message);
            return [null];
        }
    })[0];
}
