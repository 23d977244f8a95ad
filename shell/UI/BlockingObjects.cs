/// <summary>What may stand in front of a canvas's widgets and take a press before them.</summary>
public enum BlockingObjects
{
    None = 0,
    TwoD = 1,
    ThreeD = 2,
    All = 3,
}
