using Platform.Content;
using Vantric.Skins;
using Catalogue = Vantric.Skins.SkinManager;
using Vantric.User;

namespace Velloq.Tests;

/// <summary>A "Character" group in the run's skin catalogue: a free default skin, then one wrapped skin per named key.</summary>
internal static class CharacterSkins
{
    public static SkinGroup Use(IEnumerable<string> keys)
    {
        var group = new SkinGroup { Part = SnowballAchievement.SkinPart };
        group.Skins.Add(new Skin { Obj = Named("Default") });
        foreach (var key in keys)
        {
            group.Skins.Add(new Skin { Obj = Named(key), Achievement = DataAsset.Create<AchievementWrapper>() });
        }

        var catalogue = Catalogue.Instance;
        catalogue.SetSkinGroups([group]);
        foreach (var skin in group.Skins)
        {
            skin.SetFullName(group.Part);
        }

        return group;
    }

    private static SkinLook Named(string name)
    {
        var look = DataAsset.Create<SkinLook>();
        look.Name = name;
        return look;
    }

    /// <summary>Stands for a skin's model asset: only its name matters here.</summary>
    internal sealed class SkinLook : DataAsset
    {
    }
}
