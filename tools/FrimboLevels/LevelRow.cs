namespace FrimboLevels;

/// <summary>One row of the level table: steps, whether enemies come, how many and how fast (a tenth, in units per second).</summary>
public sealed record LevelRow(int level, int stepCount, int isEnemyLevel, int enemyCount, int enemyMoveSpeed);
