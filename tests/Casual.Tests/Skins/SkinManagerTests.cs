/*
 * Tests the skin catalogue from its settings asset to the saved selection. Catalogue supplies two
 * groups as in-memory resources, a host is opened over a temporary folder, and the tests then
 * select skins and bind one of them to an achievement that unlocks it. Availability, use and
 * selection are separate states: a skin can be stored as selected while it is unavailable, in
 * which case another one is handed out. The achievement binding is made in code and has to be
 * repeated in each run, whereas the selection and the achieved state are read back from storage.
 */
using Vantric.Achievements;
using Vantric.IOUtility;
using Vantric.Skins;
using AchievementSet = Vantric.Achievements.AchievementManager;

namespace Vantric.Tests.Skins;

public class SkinManagerTests
{
    private const string Wrapper = """{"type":"Vantric.User.AchievementWrapper"}""";
    /// <summary>
    /// Holds SkinModel's full type name as text, so renaming or moving that class means changing
    /// this too.
    /// </summary>
    private const string Model = """{"type":"Vantric.Tests.Skins.SkinModel"}""";

    [Fact]
    public void TheFirstStart_SelectsAndUsesTheFirstSkinOfEveryGroup_AndOnlyOtherFreeSkinsAreNew()
    {
        using var folder = new TempFolder();
        // Set up before the host and disposed after it, so the catalogue is there for the whole
        // run.
        using var resources = Catalogue();
        using var host = Hosts.Over(folder);
        var skins = SkinManager.Instance;

        var character = skins.GetSkinGroup("Character")!.Skins;
        Assert.Equal(new[] { "Character/Plain", "Character/Champion", "Character/Blue" }, character.Select(s => s.FullName));
        Assert.Equal((true, true), (character[0].IsSelected, character[0].IsUsed));
        // The only Hat entry has no model, so its name ends in NULL. It still counts as a skin and
        // is selected like any other first entry.
        Assert.Equal("Hat/NULL", skins.GetSkinGroup("Hat")!.Skins[0].FullName);
        Assert.Same(character[0], skins.GetSelectedSkin("Character"));
        // Plain is already used, Champion is locked and Blue is available but unused, so only Blue
        // counts as new.
        Assert.Equal(new[] { false, false, true }, character.Select(s => s.IsNew()));
        Assert.Null(skins.GetSelectedSkin("Shoes"));
    }

    [Fact]
    public void ASkinBoundToAnAchievement_IsAvailableOnceItIsAchieved_AndNewUntilSelected()
    {
        using var folder = new TempFolder();
        using var resources = Catalogue();
        using var host = Hosts.Over(folder);
        var skins = SkinManager.Instance;
        var champion = skins.GetSkinGroup("Character")!.Skins[1];
        // The condition is met from the start, but the achievement is not achieved until
        // TryAchieving runs, which leaves room to test the locked state.
        var achievement = AchievementSet.Get("__Default").MakeNewAchievement("Champion", "", () => true, "Default");
        skins.TryConnectAchievementAndSkin(champion, achievement);
        var changes = new List<string>();
        skins.onChangeSkin += s => changes.Add(s.FullName);

        Assert.False(skins.SelectSkin(champion));
        // A refused selection must leave no saved record behind.
        Assert.False(EncryptedPrefs.HasEncryptedKey(SkinManager.SkinDataKey));
        Assert.False(champion.IsNew());

        achievement.TryAchieving();
        Assert.True(champion.IsNew());
        Assert.True(skins.SelectSkin(champion));

        Assert.False(champion.IsNew());
        // Just one change is heard, so the refused attempt before the unlock raised nothing.
        Assert.Equal(new[] { "Character/Champion" }, changes);
        Assert.Same(champion, skins.GetSelectedSkin("Character"));
    }

    [Fact]
    public void SelectingTheSelectedSkin_RaisesNoChange_ButWritesTheRecord()
    {
        using var folder = new TempFolder();
        using var resources = Catalogue();
        using var host = Hosts.Over(folder);
        var skins = SkinManager.Instance;
        var changes = 0;
        skins.onChangeSkin += _ => changes++;

        // Selecting the current skin counts as success although no event follows.
        Assert.True(skins.SelectSkin(skins.GetSelectedSkin("Character")));

        Assert.Equal(0, changes);
        var record = EncryptedPrefs.LoadEncryptedObject<SkinData>(SkinManager.SkinDataKey)!;
        // The record covers all groups, including Hat, whose first skin was selected without any
        // call from the test.
        Assert.Equal(new[] { "Character/Plain", "Hat/NULL" }, record.Selected);
        Assert.Equal(new[] { "Character/Plain", "Hat/NULL" }, record.Used);
    }

    [Fact]
    public void TheSelection_ComesBackInTheNextStart_AndASelectionNoLongerAvailableFallsBackToTheFirstDefaultSkin()
    {
        using var folder = new TempFolder();
        using var resources = Catalogue();
        using (Hosts.Over(folder))
        {
            var skins = SkinManager.Instance;
            var champion = skins.GetSkinGroup("Character")!.Skins[1];
            var achievement = AchievementSet.Get("__Default").MakeNewAchievement("Champion", "", () => true, "Default");
            skins.TryConnectAchievementAndSkin(champion, achievement);
            achievement.Achieve();
            // Blue is selected first and then replaced, so that the next run can show a skin that
            // is used but not selected.
            skins.SelectSkin(skins.GetSkinGroup("Character")!.Skins[2]);
            skins.SelectSkin(champion);
        }

        using (Hosts.Over(folder))
        {
            var skins = SkinManager.Instance;
            var character = skins.GetSkinGroup("Character")!.Skins;
            // The flags reflect the stored choice and stay on Champion, even while GetSelectedSkin
            // below falls back to Plain.
            Assert.Equal((false, true, false), (character[0].IsSelected, character[1].IsSelected, character[2].IsSelected));
            Assert.True(character[2].IsUsed);

            // The achievement is not bound in this run yet, so the stored choice is not available.
            Assert.Same(character[0], skins.GetSelectedSkin("Character"));

            // Nothing achieves it again in this run. The achievement is made with the same set,
            // name and group as before, and its saved state makes Champion available again.
            skins.TryConnectAchievementAndSkin(character[1], AchievementSet.Get("__Default").MakeNewAchievement("Champion", "", () => true, "Default"));
            Assert.Same(character[1], skins.GetSelectedSkin("Character"));
        }
    }

    [Fact]
    public void TryConnectAchievementAndSkin_OnASkinWithoutAWrapper_IsAnError()
    {
        using var folder = new TempFolder();
        using var resources = Catalogue();
        using var host = Hosts.Over(folder);
        var plain = SkinManager.Instance.GetSkinGroup("Character")!.Skins[0];

        // Plain has no Achievement entry in the catalogue, so there is nothing to bind to.
        Assert.Throws<InvalidOperationException>(() =>
            SkinManager.Instance.TryConnectAchievementAndSkin(plain, AchievementSet.Get("S").MakeNewAchievement("a", "", () => true, "G")));
        Assert.Equal("Character", Skin.GetPart("Character/Plain"));
    }

    /// <summary>
    /// The "resource" values refer to the other keys of this dictionary. Order matters: the tests
    /// address skins by index, and the first of each group becomes the default. Only Champion
    /// carries an achievement wrapper.
    /// </summary>
    private static ExtraResources Catalogue() => new(new Dictionary<string, string>
    {
        ["Skins/Plain"] = Model,
        ["Skins/Champion"] = Model,
        ["Skins/Blue"] = Model,
        ["Skins/ChampionUnlock"] = Wrapper,
        ["Settings/SkinManager"] = """
            {"fields":{"skinGroups":[
              {"Part":"Character","Skins":[
                {"Obj":{"resource":"Skins/Plain"}},
                {"Obj":{"resource":"Skins/Champion"},"Achievement":{"resource":"Skins/ChampionUnlock"}},
                {"Obj":{"resource":"Skins/Blue"}}]},
              {"Part":"Hat","Skins":[{}]}]}}
            """,
    });
}
