/*
 * Checks how BindingUtility splits a dotted path such as Level.Name and walks it over plain model
 * objects. The last name is the property to read or write, and the names before it are followed
 * from the given object to reach that property's owner. Bad arguments raise exceptions whose texts
 * are compared in full, while GetPropertyValue logs an unknown property and gives null, so its
 * test attaches a log sink before the call.
 */
namespace Quendor.DataBinding.Tests;

public class BindingPathTests
{
    [Theory]
    [InlineData("Level.Name", "Name")]
    [InlineData("Name", "Name")]
    [InlineData("A.B.Stars", "Stars")]
    public void GetPropertyName_GivesTheLastName(string path, string name)
    {
        Assert.Equal(name, BindingUtility.GetPropertyName(path));
    }

    /// <summary>
    /// The last name needs at least two characters: "Level." leaves none and "Level.X" leaves one,
    /// and both fail. Names further left are not held to this, since "A.B.Stars" is accepted above.
    /// </summary>
    [Theory]
    [InlineData("Level.")]
    [InlineData("Level.X")]
    public void GetPropertyName_LastNameTooShort_FailsNamingThePath(string path)
    {
        var error = Assert.Throws<ArgumentException>(() => BindingUtility.GetPropertyName(path));

        Assert.Equal("Invalid path " + path, error.Message);
    }

    /// <summary>
    /// ArgumentNullException built from one string takes it as the parameter name and wraps it in a
    /// standard sentence. Comparing the whole Message holds only if the text is passed as the
    /// message with no parameter name.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void GetPropertyName_NoPath_FailsWithPathIsNull(string? path)
    {
        Assert.Equal("path is null", Assert.Throws<ArgumentNullException>(() => BindingUtility.GetPropertyName(path!)).Message);
    }

    [Fact]
    public void GetBindingObject_FollowsAllButTheLastName()
    {
        var level = new LevelModel();
        var player = new PlayerModel { Level = level };

        // Level.Name stops at the level object, a single name has nothing to follow and gives the
        // root itself, and a null Level gives null instead of an exception.
        Assert.Same(level, BindingUtility.GetBindingObject(player, "Level.Name"));
        Assert.Same(player, BindingUtility.GetBindingObject(player, "Score"));
        Assert.Null(BindingUtility.GetBindingObject(new PlayerModel(), "Level.Name"));
    }

    [Fact]
    public void GetBindingObject_UnknownName_FailsNamingPathAndObject()
    {
        var player = new PlayerModel();

        var error = Assert.Throws<ArgumentException>(() => BindingUtility.GetBindingObject(player, "Rank.Name"));

        Assert.Equal($"Failed to find property Rank.Name in {player}", error.Message);
    }

    [Fact]
    public void PathOperations_NullArguments_FailWithTheirTexts()
    {
        Assert.Equal("obj is null", Assert.Throws<ArgumentNullException>(() => BindingUtility.GetBindingObject(null!, "A.B")).Message);
        Assert.Equal("path is null", Assert.Throws<ArgumentNullException>(() => BindingUtility.GetBindingObject(new PlayerModel(), "")).Message);
        Assert.Equal("propertyName is null", Assert.Throws<ArgumentNullException>(() => BindingUtility.GetPropertyValue(new PlayerModel(), "")).Message);
    }

    [Fact]
    public void GetPropertyValue_UnknownProperty_LogsAndGivesNull()
    {
        using var log = Platform.Diagnostics.CapturingLogSink.Attach();

        var value = BindingUtility.GetPropertyValue(new PlayerModel(), "Rank");

        Assert.Null(value);
        Assert.True(log.Contains($"Failed to find property Rank in {typeof(PlayerModel)}"));
        Assert.Equal(4, BindingUtility.GetPropertyValue(new PlayerModel { Score = 4 }, "Score"));
    }

    [Fact]
    public void NestedValues_ReadAndWriteTheLastProperty()
    {
        var player = new PlayerModel { Level = new LevelModel { Stars = 1 } };

        var written = BindingUtility.SetNestedPropertyValue(player, "Level.Stars", 3);
        // Level is null here, so there is no owner to write to; the call reports this by returning
        // false and does not throw.
        var missingLevel = BindingUtility.SetNestedPropertyValue(new PlayerModel(), "Level.Stars", 3);

        Assert.Equal((true, false), (written, missingLevel));
        Assert.Equal(3, BindingUtility.GetNestedPropertyValue(player, "Level.Stars"));
    }
}
