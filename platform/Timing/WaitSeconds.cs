namespace Platform.Timing;

/// <summary>A wait on game time; see <see cref="Wait.Seconds"/>.</summary>
public sealed class WaitSeconds
{
    internal WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
