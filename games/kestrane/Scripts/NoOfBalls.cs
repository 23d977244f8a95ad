using Platform.Core;

namespace Game.Kestrane.Scripts;

/// <summary>The number of balls an obstacle stack grants.</summary>
public sealed class NoOfBalls : Script
{
    public int noOfBalls = 5;
}
