namespace Frimbo;

/// <summary>One row of the level table: a level scene's step count and its enemies.</summary>
public sealed class LevelInfo_Frimbo
{
    /// <summary>The level scene number the row belongs to.</summary>
    public int level;

    public int stepCount;

    /// <summary>0: no enemies; any other value: the level has enemies.</summary>
    public int isEnemyLevel;

    public int enemyCount;

    /// <summary>The table's speed; an enemy walks at a tenth of it.</summary>
    public int enemyMoveSpeed;
}
