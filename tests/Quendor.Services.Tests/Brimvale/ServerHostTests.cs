/*
 * Sends requests through a ServerRig and checks when and in what order the server works on them.
 * Sending only queues a request; stepping the host runs the queued batch, pushes changed data to
 * the client and raises the answers. The remaining tests cover a second ServerManager, a mode
 * without a server, and a listener that throws.
 */
using Platform.Core;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

public class ServerHostTests
{
    [Fact]
    public void Requests_SentInOneFrame_RunInSendingOrderAtTheNextUpdate()
    {
        using var rig = new ServerRig();
        var seen = new List<string>();
        rig.Client.ReplySetUserGoldEvent += r => seen.Add("gold " + r);
        rig.Client.ReplySetUserCurrentLevelEvent += r => seen.Add("level " + r);

        rig.Requests.SetUserGold(0);
        rig.Requests.SetCurrentLevel(2);
        rig.Requests.SetUserGold(7);
        Assert.Empty(seen);
        rig.Host.StepFrame();

        // An amount of 0 is refused with InvalidID, yet the two requests after it still run.
        Assert.Equal(["gold InvalidID", "level success", "gold success"], seen);
        Assert.Equal(7, rig.Player.Gold);
    }

    [Fact]
    public void Push_OfARequest_ReachesTheClientBeforeItsAnswer()
    {
        using var rig = new ServerRig();
        var seen = new List<string>();
        rig.Client.PushPlayerDataEvent += _ => seen.Add("push");
        // Reads the client's own copy while the answer is raised, so the 40 shows that the push
        // had already been applied.
        rig.Client.ReplySetUserGoldEvent += _ => seen.Add("answer " + rig.Player.Gold);

        rig.Requests.SetUserGold(40);
        rig.Host.StepFrame();

        Assert.Equal(["push", "answer 40"], seen);
    }

    [Fact]
    public void RequestSentByAnAnswerListener_IsAnsweredAtTheFollowingUpdate()
    {
        using var rig = new ServerRig();
        var answers = new List<int>();
        rig.Client.ReplySetUserGoldEvent += _ =>
        {
            answers.Add(rig.Host.FrameCount);
            // Sends again for the first answer only; otherwise each answer would cause another
            // request.
            if (answers.Count == 1)
            {
                rig.Requests.SetUserGold(1);
            }
        };

        rig.Requests.SetUserGold(1);
        rig.Host.StepFrame();
        Assert.Single(answers);
        rig.Host.StepFrame();

        Assert.Equal(2, answers.Count);
        Assert.Equal(answers[0] + 1, answers[1]);
    }

    [Fact]
    public void SecondHost_InTheSameRun_StaysIdleAndTheFirstKeepsServing()
    {
        using var rig = new ServerRig();
        var second = new SceneObject("Server again").AddComponent<ServerManager>();
        var answers = 0;
        rig.Client.ReplySetUserGoldEvent += _ => answers++;

        rig.Requests.SetUserGold(3);
        rig.Host.StepFrame();

        Assert.Null(second.ServerInstance);
        Assert.NotNull(rig.Manager.ServerInstance);
        Assert.Equal(1, answers);
    }

    [Fact]
    public void UnknownServerMode_StartsNoServer()
    {
        using var rig = new ServerRig();
        var host = new SceneObject("Other").AddComponent<ServerManager>();
        host.serverMode = (ServerMode)5;
        // Throws if asked for the local server, so falling back to that mode would fail the test
        // instead of passing unnoticed.
        host.ServerFactory = mode => mode == ServerMode.LocalServer ? throw new InvalidOperationException() : null;

        host.Init();

        Assert.Null(host.ServerInstance);
    }

    [Fact]
    public void FailingRequest_LeavesTheRestOfItsBatchRunning()
    {
        using var rig = new ServerRig();
        var answers = 0;
        rig.Client.ReplySetUserGoldEvent += r =>
        {
            answers++;
            if (answers == 1)
            {
                throw new InvalidOperationException("listener failed");
            }
        };

        rig.Requests.SetUserGold(1);
        rig.Requests.SetUserGold(2);
        rig.Host.StepFrame();

        Assert.Equal(2, answers);
        // SetUserGold adds to the balance, so 1 + 2 gives 3. The first amount stays although its
        // listener threw.
        Assert.Equal(3, rig.Player.Gold);
    }
}
