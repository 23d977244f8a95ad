using Platform.Core;
using Platform.Timing;

namespace Quendor.Brimvale;

/// <summary>A routine wait on real time since start, which runs on while the game's time scale is 0.</summary>
public sealed class WaitForRealSeconds : IWait
{
    // Kept in double precision: single-precision seconds drift off the frame a long wait should end on.
    private readonly double end;

    public WaitForRealSeconds(float seconds) => end = Runtime.Current.Clock.RealSinceStartExact + seconds;

    public bool KeepWaiting => Runtime.Current.Clock.RealSinceStartExact + 1e-9 < end;
}
