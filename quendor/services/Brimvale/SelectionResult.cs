/*
 * Names the outcomes of a selection: success, or why it was refused.
 */
namespace Quendor.Brimvale;

public enum SelectionResult
{
    Success = 0,
    InvalidID = 1,
    InvalidSlot = 2,
    InvalidWeapon = 3,
    FeatureLocked = 4,
    AlreadySelected = 5,
    InvalidType = 6,
    NotMatch = 7,
    CountNotEnough = 8,
}
