namespace Platform.Animation;

/// <summary>
/// One animated number. <see cref="Path"/> is the object under the animated one ("" for itself, "Arm/Hand" below it);
/// <see cref="Property"/> is "LocalPosition.X" (also Y, Z; likewise "LocalScale", "LocalEulerAngles"), "LocalScale" for a
/// uniform scale, "Active" (active when the value is 0.5 or more), or "ComponentType.Member" with an optional ".X", ".Y",
/// ".Z", ".W", ".R", ".G", ".B" or ".A" for a part of a vector or colour member (numbers, booleans and whole numbers too).
/// </summary>
[Serializable]
public sealed class MotionCurve
{
    public string Path { get; set; } = string.Empty;

    public string Property { get; set; } = string.Empty;

    public CurveMode Mode { get; set; }

    /// <summary>Keys in time order.</summary>
    public List<MotionKey> Keys { get; set; } = [];

    /// <summary>The curve's value at <paramref name="time"/> seconds; the first and last keys hold outside them.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Count == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            var next = keys[i];
            if (time < next.Time)
            {
                var previous = keys[i - 1];
                var span = next.Time - previous.Time;
                var t = span <= 0 ? 1f : (time - previous.Time) / span;
                t = Mode switch
                {
                    CurveMode.Step => 0f,
                    CurveMode.Smooth => t * t * (3f - (2f * t)),
                    _ => t,
                };
                return previous.Value + ((next.Value - previous.Value) * t);
            }
        }

        return keys[^1].Value;
    }
}
