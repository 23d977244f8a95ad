/*
 * Sorts items into kinds; an unset value reads as None.
 */
namespace Quendor.Brimvale;

public enum ItemType
{
    None = 0,
    Currency = 1,
    Avatar = 2,
    TrackAvatar = 3,
    Fragment = 4,
}
