/*
 * Checks that SwitchReply.GameListText turns a damaged reply into null plus one warning instead of
 * an exception. Two hand-written replies cover known read failures, and a loop of mutated replies
 * looks for others.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Diagnostics;
using Platform.Tests.Fixtures;
using Shell.Startup;

namespace Shell.Tests.Startup;

public class SwitchReplyTests
{
    [Theory]
    [InlineData("""{"gameConfig":{"config":"1,2","config":"3"}}""", "MainSetSceneID")]
    [InlineData("""{"gameConfig":{"config":"\udc00"}}""", "MainSceneSp")]
    public void AReplyThatCannotBeRead_GivesNoListAndOneWarningNamingTheReader(string reply, string reader)
    {
        using var log = CapturingLogSink.Attach();

        // Parse succeeds on both rows; the repeated name and the lone surrogate only fail when the
        // value is read, which is the step under test.
        Assert.Null(SwitchReply.GameListText(JsonNode.Parse(reply), reader));

        Assert.StartsWith(reader + ": the switch reply cannot be read", Assert.Single(log.Entries).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void MutatedReplies_GiveATextOrNull_NeverAnException()
    {
        const string Good = """{"code":0,"gameConfig":{"config":"1,5,4,9","other":[1,2,{"a":null}]}}""";
        var mutator = new Mutator(6160);
        using var log = CapturingLogSink.Attach();
        var read = 0;

        for (var i = Mutator.Inputs(4000); i > 0; i--)
        {
            JsonNode? node;
            try
            {
                node = JsonNode.Parse(mutator.Text(Good));
            }
            catch (JsonException)
            {
                // The HTTP helper drops a reply that is not JSON before the switch sees it.
                continue;
            }

            // Cleared each round, so the limit of one warning applies to a single reply.
            log.Clear();
            var text = SwitchReply.GameListText(node, "fuzz");
            Assert.True(log.Entries.Count <= 1);
            read += text is null ? 0 : 1;
        }

        // Without this the loop could pass while every mutation was skipped or gave null.
        Assert.True(read > 0);
    }
}
