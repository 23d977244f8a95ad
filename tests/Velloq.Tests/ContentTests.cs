/*
 * Checks the generated content in the repository: that the committed files equal the generator's
 * output, that the bot names keep their rules, and that the arena templates load cleanly. The
 * files are found through Root, which locates the repository from the test binaries, so the tests
 * work only from a build inside it.
 */
using System.Text.RegularExpressions;
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using VelloqContent;

namespace Velloq.Tests;

public partial class ContentTests
{
    /// <summary>
    /// Walks up from the binaries' folder until a folder holds the solution file, and throws once
    /// it runs out of parents.
    /// </summary>
    private static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
                {
                    return dir.FullName;
                }
            }

            throw new InvalidOperationException("not run from inside the repository");
        }
    }

    [Fact]
    public void TheCommittedFiles_AreTheGeneratorsOutput()
    {
        // The comparison goes from the generator to the disk and is exact, down to line endings.
        // The generator must therefore give the same text each time for its fixed seed.
        foreach (var (path, text) in Generator.Generate(Generator.Seed))
        {
            var file = Path.Combine(Root, "content", path);
            Assert.True(File.Exists(file), path + " is missing; run tools/VelloqContent");
            Assert.True(text == File.ReadAllText(file), path + " differs from the generator's output; run tools/VelloqContent");
        }
    }

    [Fact]
    public void TheBotNames_HaveTheirCountsLengthsAndScripts_WithoutDuplicatesOrForbiddenWords()
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        var lists = BotNames.Lists;

        Assert.Equal(126, lists.nameList1.Count);
        Assert.Equal(155, lists.nameList2.Count);
        Assert.All(lists.nameList1, n => Assert.Matches(EnglishHandle(), n));
        Assert.All(lists.nameList1, n => Assert.InRange(n.Length, 1, 14));
        Assert.All(lists.nameList2, n => Assert.InRange(n.Length, 1, 18));
        Assert.All(lists.nameList2, n => Assert.Matches(HasChinese(), n));
        // At least one Chinese name must also contain a Latin letter, digit or underscore.
        Assert.Contains(lists.nameList2, n => Regex.IsMatch(n, "[0-9A-Za-z_]"));
        var all = lists.nameList1.Concat(lists.nameList2).ToList();
        // Both lists are joined first, so a name may not occur in one list and again in the other.
        // Ordinal comparison treats names that differ in case as different.
        Assert.Equal(all.Count, all.Distinct(StringComparer.Ordinal).Count());
        Assert.DoesNotContain(all, Kestrane.ForbiddenWords.isForbidden);
    }

    [Fact]
    public void EveryArenaTemplate_LoadsWithoutAnErrorLine_WithItsFloorsOnTheFloorLayer()
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        // Attached before the scenes are registered, so errors logged by registration count as
        // well as those from loading.
        using var log = CapturingLogSink.Attach();
        VelloqScenes.Register();
        // Turns each file path into a resource name: relative to the resource folder, with forward
        // slashes and without the suffix, so A/B.tree.json becomes A/B.
        var names = Directory.GetFiles(Path.Combine(Root, "content/velloq/Resources"), "*.tree.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Path.Combine(Root, "content/velloq/Resources"), f).Replace('\\', '/')[..^".tree.json".Length]).ToList();
        Assert.Equal(19, names.Count);

        foreach (var name in names)
        {
            var template = BuiltIn.Load<SceneObject>(name);
            Assert.NotNull(template);
            if (template.GetComponent<Field>() is { } field)
            {
                // Init is called by hand because the template is only loaded, not played, and the
                // breakable parts are read right after it.
                field.Init();
                Assert.All(field.BreakableParts, p => Assert.Equal(VelloqLayers.FieldColliderLayer, p.SceneObject.Layer));
                Assert.All(field.BreakableParts, p => Assert.Equal(2, p.SceneObject.GetComponent<Platform.Rendering.Renderer>()!.SharedMaterials.Length));
            }
            else
            {
                Assert.NotNull(template.GetComponent<Model>());
            }
        }

        Assert.DoesNotContain(log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
    }

    /// <summary>
    /// Anchored at both ends, so the whole name must be made of ASCII letters, digits, blanks, dots
    /// and underscores.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9 ._]+$")]
    private static partial Regex EnglishHandle();

    /// <summary>
    /// Not anchored: one character from the basic CJK ideograph block is enough.
    /// </summary>
    [GeneratedRegex("\\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex HasChinese();
}
