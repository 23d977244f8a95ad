/*
 * Codes the outcome of an inventory request, with zero for success; the numbers skip 5, 17 and 18,
 * so members must keep their explicit values.
 */
namespace Quendor.Brimvale;

public enum InventoryResult
{
    Success = 0,
    InvalidInstanceID = 1,
    InvalidItemType = 2,
    InvalidItemID = 3,
    InvalidAmount = 4,
    InvalidWeaponID = 6,
    InvalidFragmentID = 7,
    NotEnoughGold = 8,
    NotEnoughRuble = 9,
    NotEnoughFragment = 10,
    NeedStarUpgrade = 11,
    AlreadyBought = 12,
    ReachItemMaxCount = 13,
    ReachMaxLevel = 14,
    ReachMaxStarLevel = 15,
    NeedOnline = 16,
    NotEnoughDurability = 19,
    NotEnoughTalent = 20,
    NotEnoughSoul = 21,
    PreviousNotArchieved = 22,
    NotEnoughSkillCount = 23,
}
