namespace Orvane;

/// <summary>How an avatar shows in the shop. <see cref="Selected"/> is never produced.</summary>
public enum AvatarState
{
    Unlock = 0,
    Selected = 1,
    TermlyUnlock = 2,
    NoramlLocked = 3,
    FragmentLocked = 4,
}
