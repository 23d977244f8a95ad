/*
 * Tells endless play from level play; GameData's field starts as LevelMode, not the zero value.
 */
namespace Quorbel;

public enum GameMode
{
    EndlessMode = 0,
    LevelMode = 1,
}
