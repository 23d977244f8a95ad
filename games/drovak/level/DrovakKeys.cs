/*
 * Names the stored values; BulletScript adds to Gem, DiamondNum and Shots. Changing a string's
 * text leaves the number saved under the old text unread.
 */
namespace Game.Drovak.Game.Scripts;

/// <summary>The game's preference keys.</summary>
public static class DrovakKeys
{
    public const string WinTime = "WinTime";
    public const string DiamondNum = "diamondNum";
    public const string NextSkinDiamond = "nextSkinDiamond";
    public const string Gem = "Gem";
    public const string Shots = "Shots";
    public const string SuperBulletNumber = "superBulletNumber";
    public const string CoolDownNumb = "coolDownNumb";
    public const string ItemIndex = "itemIndex";
    public const string SceneIndex = "SceneIndex";
}
