/*
 * Checks how TypeResolver.Find turns a name into a type derived from a given base, here Component.
 * The nested NavGrid shares its short name with Platform.Navigation.NavGrid, so the short name
 * throws while each full name leads to one type. The last test takes the same clash through
 * TreeFile.Instantiate, where it ends in a logged error and a tree without the component.
 */
using System.Reflection;
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Platform.Tests.ContentTypes;

public class TypeResolverTests
{
    private const string PlatformGrid = "Platform.Navigation.NavGrid";
    /// <summary>
    /// Reflection joins a nested type to its outer type with a plus sign; the same name written
    /// with a dot resolves to nothing below.
    /// </summary>
    private const string TestGrid = "Platform.Tests.ContentTypes.TypeResolverTests+NavGrid";

    [Fact]
    public void ShortNameOfTypesInTwoAssemblies_IsAnErrorNamingBoth()
    {
        var error = Assert.Throws<AmbiguousMatchException>(() => TypeResolver.Find("NavGrid", typeof(Component)));

        Assert.Contains(PlatformGrid, error.Message);
        Assert.Contains(TestGrid, error.Message);
    }

    [Theory]
    [InlineData(PlatformGrid, typeof(Platform.Navigation.NavGrid))]
    [InlineData(TestGrid, typeof(NavGrid))]
    [InlineData("KWrapContent", typeof(Platform.Kit.KWrapContent))]
    public void FullNamesAndShortNamesOfOneAssembly_Resolve(string name, Type expected)
    {
        Assert.Equal(expected, TypeResolver.Find(name, typeof(Component)));
    }

    /// <summary>
    /// TypeResolverTests is a real type but does not derive from Component, so it is passed over
    /// just like a name that exists nowhere.
    /// </summary>
    [Theory]
    [InlineData("NoSuchComponentAnywhere")]
    [InlineData("Platform.Content.TypeResolver")]
    [InlineData("TypeResolverTests")]
    [InlineData("Platform.Tests.ContentTypes.TypeResolverTests.NavGrid")]
    public void NamesOfNoComponent_ResolveToNothing(string name)
    {
        Assert.Null(TypeResolver.Find(name, typeof(Component)));
    }

    [Fact]
    public void Tree_WithAnAmbiguousShortName_GetsNeitherType_AndSaysWhy()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();

        var root = TreeFile.Instantiate("""{"name": "Board", "components": [{"type": "NavGrid"}]}""", "tests/board")!;
        // The same tree with the full name does get its component, which pins the missing one on
        // the ambiguous name.
        var full = TreeFile.Instantiate($$"""{"name": "Board", "components": [{"type": "{{TestGrid}}"}]}""", "tests/board")!;

        Assert.Null(root.GetComponent<Platform.Navigation.NavGrid>());
        Assert.Null(root.GetComponent<NavGrid>());
        Assert.True(log.Contains(TestGrid, LogLevel.Error), string.Join("\n", log.Texts()));
        Assert.NotNull(full.GetComponent<NavGrid>());
    }

    // Stands for another game's component that happens to share a platform type's short name.
    private sealed class NavGrid : Component
    {
    }
}
