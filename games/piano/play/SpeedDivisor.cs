namespace Savo.Lorwen;

/// <summary>One song title of the speed table with its factor.</summary>
[Serializable]
public class SpeedDivisor
{
    public string title = string.Empty;
    public float factor = 1f;

    // True: the speed is multiplied by the factor instead of divided.
    public bool multiply;
}
