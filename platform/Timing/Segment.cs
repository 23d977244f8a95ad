namespace Platform.Timing;

/// <summary>How often a <see cref="RoutineScheduler"/> steps a routine.</summary>
public enum Segment
{
    /// <summary>Once a frame, in the routines phase.</summary>
    Frame = 1,

    /// <summary>Once every <see cref="RoutineScheduler.SlowInterval"/> seconds of game time.</summary>
    Slow = 2,
}
