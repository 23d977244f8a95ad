namespace Platform.Timing;

/// <summary>
/// What a routine can yield besides <c>null</c> (resume next frame), a nested <see cref="System.Collections.IEnumerator"/>
/// (run it to its end first), a <see cref="RoutineHandle"/> (wait for that routine) and an <see cref="Operation"/>
/// (resume in the frame after it completes).
/// </summary>
public static class Wait
{
    /// <summary>Resumes in the routines phase of the same frame's end, after drawing.</summary>
    public static readonly object EndOfFrame = new WaitMarker("EndOfFrame");

    /// <summary>Resumes after the next fixed physics step.</summary>
    public static readonly object PhysicsStep = new WaitMarker("PhysicsStep");

    /// <summary>
    /// Resumes in the first frame whose game time reaches the yield time plus <paramref name="seconds"/>, never in
    /// the frame it was yielded. Frozen while the time scale is 0.
    /// </summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Waits on real time (runs on at time scale 0); first tested in the next frame.</summary>
    public static IWait RealSeconds(float seconds) => new WaitRealSeconds(seconds);

    /// <summary>Resumes once <paramref name="condition"/> is true; first tested in the next frame.</summary>
    public static IWait Until(Func<bool> condition) => new WaitCondition(condition, resumeWhen: true);

    /// <summary>Resumes once <paramref name="condition"/> is false; first tested in the next frame.</summary>
    public static IWait While(Func<bool> condition) => new WaitCondition(condition, resumeWhen: false);

    private sealed class WaitMarker(string name)
    {
        public override string ToString() => name;
    }

    private sealed class WaitRealSeconds : IWait
    {
        private readonly double _due;

        public WaitRealSeconds(float seconds) => _due = Core.Runtime.Current.Clock.RealSinceStartExact + seconds;

        public bool KeepWaiting => Core.Runtime.Current.Clock.RealSinceStartExact + Clock.Tolerance < _due;
    }

    private sealed class WaitCondition(Func<bool> condition, bool resumeWhen) : IWait
    {
        public bool KeepWaiting => condition() != resumeWhen;
    }
}
