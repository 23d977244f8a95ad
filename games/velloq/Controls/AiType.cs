namespace Velloq;

/// <summary>A bot's behaviour; <see cref="Random"/> picks wander or attack.</summary>
public enum AiType
{
    Random = 0,
    Stay = 1,
    RandomWalk = 2,
    AttackPlayer = 3,
}
