namespace Game.Drovak.Game.Scripts;

/// <summary>What the super-bullet burst last hit.</summary>
public enum SuperCollision
{
    NUll = 0,
    Obstacle = 1,
    STOP = 2,
}
