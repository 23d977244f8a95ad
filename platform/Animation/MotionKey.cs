namespace Platform.Animation;

/// <summary>A value at a time (seconds) of a motion curve.</summary>
[Serializable]
public sealed class MotionKey
{
    public MotionKey()
    {
    }

    public MotionKey(float time, float value)
    {
        Time = time;
        Value = value;
    }

    public float Time { get; set; }

    public float Value { get; set; }
}
