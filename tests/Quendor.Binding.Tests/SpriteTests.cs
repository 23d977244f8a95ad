/*
 * Covers the sprite table, which finds sprites by name, and the converter that uses it to turn a
 * bound name into a sprite and back. The table's dictionary is built from its list in a separate
 * step, which the Table helper performs. All sprites are cut from one small texture and told apart
 * by name or reference.
 */
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Quendor.DataBinding.Tests;

public sealed class SpriteTests : IDisposable
{
    private readonly HeadlessHost host = Host.CreateHeadless();
    private readonly CapturingLogSink log = CapturingLogSink.Attach();
    private readonly Texture texture = new("atlas", 8, 8);

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void SpriteTable_DuplicateName_LogsAndKeepsTheFirst()
    {
        var first = Make("coin");
        var table = Table(first, Make("star"), Make("coin"));

        Assert.Same(first, table.GetSprite("coin"));
        Assert.NotNull(table.GetSprite("star"));
        Assert.Null(table.GetSprite("gem"));
        Assert.Null(table.GetSprite(null));
        // Exactly one error is expected, so the failed lookups of "gem" and null must return null
        // without logging.
        Assert.Equal(new[] { "Same sourceName coin already exist." }, log.Texts(LogLevel.Error));
    }

    [Fact]
    public void SpriteTable_WithoutList_FindsNothing()
    {
        // Neither a list nor a dictionary has been set up, and a lookup must still give null
        // instead of throwing.
        var table = DataAsset.Create<SpriteTable>();

        Assert.Null(table.GetSprite("coin"));
    }

    /// <summary>
    /// Null, empty and unknown names each have a sprite of their own, so a blank name is not
    /// reported as a missing one. Only "coin" is in the table.
    /// </summary>
    [Theory]
    [InlineData(null, "null")]
    [InlineData("", "empty")]
    [InlineData("gem", "missing")]
    [InlineData("coin", "coin")]
    public void SpriteNameConverter_PicksTheSpriteOrItsStandIn(string? value, string expected)
    {
        var converter = Inactive().AddComponent<SpriteNameConverter>();
        converter.spriteTable = Table(Make("coin"));
        converter.nullSprite = Make("null");
        converter.emptySprite = Make("empty");
        converter.missingSprite = Make("missing");

        var sprite = (Sprite?)converter.Convert(value, typeof(Sprite));

        Assert.Equal(expected, sprite!.Name);
    }

    [Fact]
    public void SpriteNameConverter_ConvertBack_GivesTheSpritesName()
    {
        var converter = Inactive().AddComponent<SpriteNameConverter>();

        Assert.Equal("coin", converter.ConvertBack(Make("coin"), typeof(string)));
        Assert.Null(converter.ConvertBack(null, typeof(string)));
        // A value that is neither null nor a sprite is refused by a cast, not passed through, even
        // if it is already a string.
        Assert.Throws<InvalidCastException>(() => converter.ConvertBack("coin", typeof(string)));
    }

    // Left inactive, the converter never registers itself in the process-wide provider.
    private static SceneObject Inactive()
    {
        var obj = new SceneObject("Sprites");
        obj.SetActive(false);
        return obj;
    }

    private static SpriteTable Table(params Sprite[] sprites)
    {
        var table = DataAsset.Create<SpriteTable>();
        table.spriteList = sprites.ToList();
        // Must follow the assignment of the list, as lookups go through the dictionary built from
        // it.
        table.BuildDictionary();
        return table;
    }

    private Sprite Make(string name) => Sprite.From(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: name);
}
