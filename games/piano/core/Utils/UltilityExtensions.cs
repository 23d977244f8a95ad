using Platform.Core;
using Platform.Diagnostics;

namespace Savo.Lorwen;

public static class UltilityExtensions
{
    /// <summary>Logs when the game manager's debug print is on.</summary>
    public static void Print(this Script behavior, string message)
    {
        if (GameManager1.Instance.printDebug)
        {
            Log.Info(message, behavior);
        }
    }
}
