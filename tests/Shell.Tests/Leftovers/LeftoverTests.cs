/*
 * Covers two unrelated pieces: RewardGetter, a scene component reached through a static Instance,
 * and a JSON sample that runs on a given writer and reader. The RewardGetter tests look at the
 * stored rank reward and at the lookup with none, one and two components present.
 */
using Newtonsoft.Json.Linq;
using Platform.Core;
using Platform.SceneManagement;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Leftovers;

public class LeftoverTests
{
    [Fact]
    public void RewardGetter_AfterStart_KeepsTheRankRewardSet()
    {
        using var host = new ShellHost();
        host.Build("Rewards", _ => new SceneObject("RewardGetter").With<RewardGetter>());

        RewardGetter.Instance!.SetRankRewardInfo(3, 120, 45);
        var record = RewardGetter.Instance!.GetRankRewardInfo()!;

        Assert.Equal((3, 120, 45), (record.rankNumber, record.rankExpReward, record.rankCurrencyReward));
    }

    [Fact]
    public void RewardGetterInstance_NoneInTheScenes_IsNoneWithAnInformationLine()
    {
        using var host = new ShellHost();

        Assert.Null(RewardGetter.Instance);
        Assert.Contains(host.Log.Entries, e => e.Text == "Can not find RewardGetter instance");
    }

    [Fact]
    public void RewardGetterInstance_RegisteredOneDisabled_FallsBackToTheScenes()
    {
        using var host = new ShellHost();
        host.Build("Rewards", _ =>
        {
            new SceneObject("A").With<RewardGetter>();
            new SceneObject("B").With<RewardGetter>();
        });
        // With A and B both built, Instance gives B. Once B's object is inactive, the lookup falls
        // back to the scenes and finds A.
        var registered = RewardGetter.Instance!;

        registered.SceneObject.SetActive(false);

        Assert.Equal("B", registered.Name);
        Assert.Equal("A", RewardGetter.Instance!.Name);
    }

    [Fact]
    public void JsonSample_Run_WritesThePlayerAndWaitsForAKey()
    {
        var output = new StringWriter();
        // The reader holds a single character, so Peek giving -1 afterwards proves that Run
        // consumed the key.
        var input = new StringReader("k");

        _032_json操作.Program.Run(output, input);

        var player = JObject.Parse(output.ToString());
        Assert.Equal((100, 16), ((int)player["Level"]!, (int)player["Age"]!));
        Assert.Equal(-1, input.Peek());
    }
}
