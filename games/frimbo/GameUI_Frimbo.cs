using Platform.Core;

namespace Frimbo;

/// <summary>
/// The in-game HUD: it owns the level table read from "LevelCount.txt", the step set-up and the enemy set-up of a
/// level. The table is read again at every set-up; rows of earlier reads stay and a lookup takes the first match.
/// </summary>
public sealed partial class GameUI_Frimbo
{
    private static FrimboRunState S => FrimboRunState.Current;

    /// <summary>The rows read so far, oldest read first.</summary>
    public readonly List<LevelInfo_Frimbo> levelInfoList = [];

    /// <summary>The remaining-steps figure; outlives the HUD (continue after pause keeps it).</summary>
    public static int stepCount { get => S.HudStepCount; set => S.HudStepCount = value; }

    /// <summary>The boss countdown in whole seconds; outlives the HUD (continue after pause resumes it).</summary>
    public static int remainTime { get => S.HudRemainTime; set => S.HudRemainTime = value; }

    /// <summary>The text the remaining-steps label shows; null until a HUD view shows it.</summary>
    public string? RemainStepText { get; private set; }

    public void ReadLevelTable() => LevelTable_Frimbo.ReadInto(levelInfoList);

    public int GetStepCount(int level) => First(level)?.stepCount ?? 20;

    /// <summary>False as soon as a row of the level says 0, else true (also for a level without rows).</summary>
    public bool IsEnemyLevel(int level) => !levelInfoList.Exists(r => r.level == level && r.isEnemyLevel == 0);

    public int GetCreateEnemyCount(int level) => First(level)?.enemyCount ?? 1;

    public float GetEnemyMoveSpeed(int level) => First(level)?.enemyMoveSpeed ?? 1f;

    /// <summary>Steps from the table for the current level, or 5 after a revive; the label follows.</summary>
    public void InitStepDataAndShow(bool revive)
    {
        ReadLevelTable();
        GameManager_Frimbo.stepCount = GetStepCount(GameManager_Frimbo.curLevel);
        stepCount = revive ? 5 : GameManager_Frimbo.stepCount;
        HandleStepCountText();
    }

    public void HandleStepCountText()
    {
        RemainStepText = stepCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetText(Find("comRemainStep", "tex_remainStep"), RemainStepText);
    }

    /// <summary>
    /// Clears the level's enemies, takes the current level's enemy rule from the table and, on an enemy level, places
    /// that many enemies; also run by the scene loader once a level scene has loaded.
    /// </summary>
    public void IsCreateEnemy()
    {
        foreach (var enemy in GameManager_Frimbo.enemyList)
        {
            Obj.Destroy(enemy);
        }

        GameManager_Frimbo.enemyList.Clear();
        ReadLevelTable();
        var level = GameManager_Frimbo.curLevel;
        GameManager_Frimbo.isEnemyLevel = IsEnemyLevel(level);
        GameManager_Frimbo.enemyCount = GetCreateEnemyCount(level);
        GameManager_Frimbo.enemyMoveSpeed = GetEnemyMoveSpeed(level);
        foreach (var leftover in World.FindAll<Enemy_Frimbo>())
        {
            Obj.DestroyNow(leftover);
        }

        if (GameManager_Frimbo.isEnemyLevel)
        {
            GameManager_Frimbo.Instance?.CreateEnemy(GameManager_Frimbo.enemyCount);
        }
    }

    /// <summary>
    /// The level loader of next level and replay: loads the saved level's scene in the background (a saved level
    /// past the last scene plays a random scene from 30 to 147, which then counts as the current level); a
    /// developer level override on the template holder replaces the saved level.
    /// </summary>
    public void AsyncLoadScene()
    {
        var level = Platform.Storage.Prefs.GetInt(UIManager_Frimbo.LevelKey, 0);
        if (level > Const.totalLevel)
        {
            var random = Platform.Maths.Rand.Range(30, Const.totalLevel);
            GameManager_Frimbo.curLevel = random;
            SceneLoading.LoadScene(random.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        if (PrefabManager_Frimbo.Instance is { isTestLevel: true } prefabs)
        {
            level = prefabs.testLevel;
        }

        if (level <= Const.totalLevel)
        {
            GameManager_Frimbo.curLevel = level;
            SceneLoading.LoadScene(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private LevelInfo_Frimbo? First(int level) => levelInfoList.Find(r => r.level == level);
}
