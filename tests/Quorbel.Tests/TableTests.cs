/*
 * Checks the shipped data against the rules the game relies on: the level, item, endless and skin
 * tables, and each ring template. Tests that read shipped content create a GameHost first, while
 * the parser tests pass XML text to ParseRows and need none. Constants such as SceneParts.Rings
 * and SkinCount tie table sizes to the pool, so adding a ring or skin means extending the tables
 * too.
 */
using Platform.Content;
using Platform.Core;
using Quorbel.Tests.Fixtures;

namespace Quorbel.Tests;

/// <summary>The shipped tables and ring templates hold what the game's rules need.</summary>
public sealed class TableTests
{
    [Fact]
    public void LevelAndItemTables_HaveRowsUpTo100_WithMatchingSumsAndReachableFinishRings()
    {
        using var host = new GameHost();
        var levels = XmlReader.ReadLevelData("DataXML/LevelData");
        var items = XmlReader.ReadItemData("DataXML/ItemData");

        // Levels 1 to 100 plus a row at index 0 make 101, which lets the tables be indexed by
        // level number.
        Assert.Equal(101, levels.Count);
        Assert.Equal(101, items.Count);
        Assert.Equal(4, levels[1].targetCount);
        Assert.Equal(15, levels[100].targetCount);
        for (var level = 1; level <= 100; level++)
        {
            var row = levels[level];
            Assert.Equal(row.weights.Sum(), row.sum);
            // Twice the target must be at least 8; level 1, with a target of 4, just meets this.
            Assert.True(2 * row.targetCount >= 8, $"level {level} never reaches its finish ring");
            Assert.InRange(row.itemColorId, 0, SceneParts.ThemeCount - 1);

            // Slots point into the pool and never at the finish ring, which only the tower building places.
            Assert.All(items[level].items, item => Assert.InRange(item, 1, SceneParts.Rings - 1));
        }
    }

    [Fact]
    public void EndlessTable_HasOneRowPerDrawableRing_ThenTheNeverDrawnRow_ThenTheTotals()
    {
        using var host = new GameHost();
        var rows = XmlReader.ReadEndlessData("DataXML/EndlessData");

        // The finish ring, last in the pool, is not drawable, hence Rings - 1, and the two closing
        // rows are added.
        Assert.Equal(SceneParts.Rings - 1 + 2, rows.Count);
        for (var band = 0; band < 10; band++)
        {
            // For each of the ten weight bands, the last row must equal the sum of the drawable
            // rows; Take(rows.Count - 2) leaves out the never-drawn row and the totals themselves.
            Assert.Equal(rows.Take(rows.Count - 2).Sum(r => r.weights[band]), rows[^1].weights[band]);
        }
    }

    [Fact]
    public void SkinTable_NumbersRowsByIndex_AndHasEveryUnlockTypeOverTheThreeTabs()
    {
        using var host = new GameHost();
        var skins = XmlReader.ReadSkinData("DataXML/SkinData");

        Assert.Equal(SceneParts.SkinCount, skins.Count);
        Assert.All(skins, (s, i) => Assert.Equal(i, s.SkinID));
        foreach (var type in new[] { "PassLevel", "GameNumber", "MaxStage", "UnlimitScore", "StarNumber", "Diamond" })
        {
            Assert.Contains(skins, s => s.UnlockType == type);
        }

        Assert.Equal(["Achievement", "Level", "Other"], skins.Select(s => s.SkinType).Distinct().Order());
        // A skin row is usable only with its egg model and its icon, both found by the row's
        // index, so each pair is loaded.
        for (var id = 0; id < skins.Count; id++)
        {
            Assert.NotNull(BuiltIn.Load<SceneObject>("Quorbel/Eggs/egg" + id));
            Assert.NotNull(BuiltIn.Load<Platform.Rendering2D.Sprite>("UI/Skin/skin" + id));
        }
    }

    [Fact]
    public void EveryRing_HasASafePiece_AndItsPassTriggerUnderAGap()
    {
        using var host = new GameHost();
        for (var i = 0; i < SceneParts.Rings; i++)
        {
            var ring = BuiltIn.Load<SceneObject>(SceneParts.RingPath(i))!;
            var children = Enumerable.Range(0, ring.Transform.ChildCount).Select(k => ring.Transform.GetChild(k)).ToList();
            // Fails for a ring with no pass trigger as well as for one with two.
            var pass = Assert.Single(children, c => c.SceneObject.GetComponent<CliderListener>() is not null);
            Assert.Contains(children, c => c.SceneObject.Name == "sector");
            // The victory tag belongs on the last ring's trigger alone; on another ring it would
            // mark a finish too early.
            Assert.Equal(i == SceneParts.Rings - 1, pass.SceneObject.CompareTag("victory"));

            // No piece of the ring lies where its pass trigger is.
            var pieces = children.Where(c => c.SceneObject.Name is "sector" or "danger").ToList();
            // The trigger's Z is set to 0 so that its offset along that axis cannot make a piece
            // covering the gap look far enough away.
            var under = pass.LocalPosition;
            Assert.All(pieces, p => Assert.True((p.LocalPosition - (under with { Z = 0 })).Length > 0.9f, $"{ring.Name}: a piece covers the gap"));
        }
    }

    /// <summary>
    /// The first row has a valid level but lacks targetCount; the second has both attributes, but
    /// its level is not a number. The error must also give the row's position, counted from 0.
    /// </summary>
    [Theory]
    [InlineData("level=\"1\"", "attribute 'targetCount' is missing")]
    [InlineData("level=\"one\" targetCount=\"4\"", "attribute 'level' is not a whole number: 'one'")]
    public void ARowWithAMissingOrNonNumericAttribute_FailsNamingIt(string attributes, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => XmlReader.ParseRows("<t><table " + attributes + " /></t>", "test", XmlReader.LevelRow));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Contains("row 0", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OnlyTheRootsTableChildrenAreRows_InDocumentOrder()
    {
        // The root's name does not matter, note is skipped, and Table with a capital is not a row
        // because names match by case, which leaves 3 and 5.
        var rows = XmlReader.ParseRows("<any><table id=\"3\"/><note/><Table id=\"9\"/><table id=\"5\"/></any>", "test", row => row.Attribute("id")!.Value);

        Assert.Equal(["3", "5"], rows);
    }

    [Fact]
    public void AMissingTable_FailsWithItsPath()
    {
        using var host = new GameHost();

        var error = Assert.Throws<InvalidDataException>(() => XmlReader.ReadLevelData("DataXML/Nothing"));
        Assert.Contains("DataXML/Nothing", error.Message, StringComparison.Ordinal);
    }
}
