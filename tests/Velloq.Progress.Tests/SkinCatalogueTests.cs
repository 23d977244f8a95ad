/*
 * Guards the shipped character skins in three stages: the files on disk equal what
 * SkinCatalogueWriter produces, the loaded catalogue has the expected shape, and
 * SnowballAchievement binds its achievements to the skins' wrappers. Skins and achievements are
 * matched by key, so a new or reordered key means writing the files again. The alias
 * CatalogueSkins names the catalogue's SkinManager, as the plain name means the game's own class.
 */
using Platform.Content;
using Platform.Diagnostics;
using Vantric.User;
using CatalogueSkins = Vantric.Skins.SkinManager;

namespace Velloq.Tests;

public class SkinCatalogueTests
{
    [Fact]
    public void TheCommittedCatalogue_IsWhatTheWriterMakes()
    {
        // With the variable set, the files are rewritten first, so the comparison below then
        // checks the fresh output.
        if (Environment.GetEnvironmentVariable("VELLOQ_WRITE_SKINS") == "1")
        {
            SkinCatalogueWriter.Write();
        }

        foreach (var (path, text) in SkinCatalogueWriter.Files())
        {
            var full = Path.Combine(SkinCatalogueWriter.ContentFolder(), path);
            Assert.True(File.Exists(full), "missing " + path);
            Assert.Equal(text, File.ReadAllText(full));
        }
    }

    [Fact]
    public void TheCatalogue_HoldsTheDefaultThenOneSkinPerKeyInOrder_EachWithItsOwnWrapper()
    {
        using var host = new ProgressHost();

        var skins = CatalogueSkins.Instance.GetSkinGroup(SkinManager.CharacterPart)!.Skins;

        // One default skin and fifteen achievement keys make sixteen.
        Assert.Equal(16, skins.Count);
        Assert.Equal([SkinCatalogueWriter.DefaultSkin, .. SnowballAchievement.Keys], skins.Select(s => s.Name));
        Assert.True(skins[0].IsDefault());
        Assert.All(skins.Skip(1), s => Assert.IsType<AchievementWrapper>(s.Achievement));
        // Wrappers may not be shared, since each one carries the achievement of a single skin.
        Assert.Equal(15, skins.Skip(1).Select(s => s.Achievement).Distinct().Count());
        Assert.Equal(skins.Select(s => !SkinCatalogueWriter.IsRankSkin(s.Name)), skins.Select(s => Assert.IsType<SkinData>(s.Obj).CanChangeColor));
        var models = skins.Select(s => ((SkinData)s.Obj!).model).ToList();
        Assert.All(models, m => Assert.NotNull(m));
        Assert.Equal(16, models.Distinct().Count());
        Assert.All(models, m => Assert.NotEmpty(m!.trailAnchors));
        Assert.All(models, m => Assert.InRange(m!.bodyMaterialIndex, 0, m.GetComponent<Platform.Rendering.Renderer>()!.SharedMaterials.Length - 1));
    }

    [Fact]
    public void BuildingTheAchievements_OverTheShippedCatalogue_BindsEverySkin_AndUnlocksItsSkinWhenReached()
    {
        using var host = new ProgressHost();
        // The log sink is attached before SetAchievement, or warnings raised during the binding
        // would be missed.
        using var log = CapturingLogSink.Attach();
        var built = ProgressHost.Add<SnowballAchievement>();

        built.SetAchievement();
        // Four kills in one game reach Kill4In1Game, and no other locked skin may open with it.
        for (var i = 0; i < 4; i++)
        {
            ScoreManager.Instance!.AddKill();
        }

        var skins = CatalogueSkins.Instance.GetSkinGroup(SkinManager.CharacterPart)!.Skins;
        Assert.All(skins.Skip(1), s => Assert.Equal(s.Name, ((AchievementWrapper)s.Achievement!).NewAchievement!.Key));
        Assert.False(log.Contains("unlocks nothing", LogLevel.Warning));
        Assert.Equal(["Default", "Kill4In1Game"], skins.Where(s => s.IsAvailable()).Select(s => s.Name));
    }
}
