/*
 * Wraps the AvatarData rows in one list that starts empty, not null.
 */
namespace Quendor.Brimvale;

/// <summary>The table "Common/AvatarData".</summary>
public sealed class AvatarContainer
{
    public List<AvatarData> AvatarItems = [];
}
