/*
 * Numbers the outcomes of a game state operation; an unset value reads as Success.
 */
namespace Quendor.Brimvale;

public enum GameStateResult
{
    Success = 0,
    Failed = 1,
    InvalidPlayerLevel = 2,
}
