/*
 * Feeds the push list with null entries, texts that are no document and random mutations of a good
 * list. The rule under test is that reading yields either a document without null entries or ids,
 * or null with an error in the log. The first two tests go through the host and XyxManager, the
 * last calls Root.Parse directly.
 */
using Platform.Diagnostics;
using Platform.JavaBridge;
using Platform.Tests.Fixtures;
using Shell.Scenes;
using Shell.Tests.Fixtures;
using Yoz;

namespace Shell.Tests.Sdk;

public class PushListInputTests
{
    private const string Good = """{"code":0,"data":{"nativeList":[{"id":"a","renderType":"icon","icon":"file:///x.png"},{"id":"b","renderType":"video","video":"v"}]}}""";

    [Fact]
    public void AListWithNullEntriesAndTexts_ShowsTheOtherEntries()
    {
        var list = """{"code":0,"data":{"nativeList":[null,{"id":"a","renderType":"icon","icon":null,"title":null,"open":{"url":null}},null]}}""";
        using var host = new ShellHost(new StandInProfile { PushList = list });
        var items = new List<PushItem>();

        host.Build("PushItems", _ => items.Add(HubPushItem.MakeItem(new Platform.Core.SceneObject("Root").Transform, XyxManager.ImageKey)));
        host.Step(3);

        // The null entries are dropped before positions are given, so "a", second in the text,
        // sits at position 0.
        Assert.Equal("a", XyxManager.Instance!.GetPushData(0, XyxManager.ImageKey)!.id);
        Assert.Equal(0, items[0].dataIndex);
        // A null text in the JSON arrives as an empty string.
        Assert.Equal(string.Empty, items[0].xyxItem!.icon);
    }

    /// <summary>
    /// The rows are plain text, a word where a number belongs, half a surrogate pair in an id, and
    /// the JSON literal null.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"code":"many"}""")]
    [InlineData("""{"data":{"nativeList":[{"id":"\ud800"}]}}""")]
    [InlineData("null")]
    public void AListThatIsNoDocument_IsLoggedOnceAndShowsNothing(string list)
    {
        // Attached before the host is built, so an error logged during its start is caught too.
        using var log = CapturingLogSink.Attach();
        using var host = new ShellHost(new StandInProfile { PushList = list });

        Assert.Empty(XyxManager.Instance!.pushDistributeDt);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The push list is", StringComparison.Ordinal));
    }

    [Fact]
    public void Parse_OfMutatedLists_GivesADocumentWithoutNullsOrNull()
    {
        var mutator = new Mutator(3377);
        var parsed = 0;
        using var log = CapturingLogSink.Attach();

        for (var i = Mutator.Inputs(4000); i > 0; i--)
        {
            // Emptied for each input, so the count below belongs to this text alone.
            log.Clear();
            var text = mutator.Text(Good);
            var document = Root.Parse(text);
            var errors = log.Entries.Count(e => e.Level == LogLevel.Error);
            if (document is null)
            {
                // A refused text must have logged exactly one error; only blank text may be
                // refused silently.
                Assert.True(errors == 1 || string.IsNullOrWhiteSpace(text), text);
                continue;
            }

            Assert.Equal(0, errors);
            Assert.All(document.data?.nativeList ?? [], item => Assert.NotNull(item.id));
            parsed++;
        }

        // Without this, a run in which each mutation was refused would pass with the document
        // checks never reached.
        Assert.True(parsed > 0);
    }
}
