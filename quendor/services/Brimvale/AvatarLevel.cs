namespace Quendor.Brimvale;

/// <summary>An avatar's quality.</summary>
public enum AvatarLevel
{
    All = 0,
    Normal = 1,
    Rare = 2,
    Legend = 3,
}
