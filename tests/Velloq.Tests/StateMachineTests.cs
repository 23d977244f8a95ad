/*
 * Checks the state machine by itself, without the game's scene. The states are static and carry
 * their own start and end streams, while the machine is a component that moves between them along
 * permitted edges. Subscriptions therefore belong to the states and can outlive a machine, which
 * is why Dispose and re-entry are tested too. Most tests begin by running three frames, which
 * brings the machine from Init to the title.
 */
using System.Reactive.Linq;
using Platform.Hosting;

namespace Velloq.Tests;

public sealed class StateMachineTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the host is already there when
    /// the machine's object is made; xUnit builds a new instance for each test.
    /// </summary>
    private readonly HeadlessHost _host = Platform.Hosting.Host.CreateHeadless();
    private readonly StateManager _machine;

    public StateMachineTests()
    {
        _machine = new Platform.Core.SceneObject("StateManager").AddComponent<StateManager>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheMachine_StaysInInitForTwoFrames_ThenEntersTheTitle()
    {
        var titles = 0;
        // Subscribed before the first frame, so the title's own start is counted.
        StateManager.Title.OnStart.Subscribe(_ => titles++);

        Assert.True(_machine.NowStateIs(StateManager.Init));
        _host.RunFrames(1);
        Assert.True(_machine.NowStateIs(StateManager.Init));
        _host.RunFrames(2);

        Assert.True(_machine.NowStateIs(StateManager.Title));
        Assert.Equal(1, titles);
    }

    [Fact]
    public void AShiftAlongAMissingEdge_ChangesNothing_AndTellsNobody()
    {
        _host.RunFrames(3);
        // Counting begins after the title has been entered, so only the two refused shifts could
        // raise it.
        var told = 0;
        foreach (var s in new[] { StateManager.Title, StateManager.Game })
        {
            s.OnStart.Subscribe(_ => told++);
            s.OnEnd.Subscribe(_ => told++);
        }

        // Title has no edge to Game, nor one to itself; a refused shift is silent and does not
        // throw.
        _machine.ShiftTo(StateManager.Game);
        _machine.ShiftTo(StateManager.Title);

        Assert.True(_machine.NowStateIs(StateManager.Title));
        Assert.Equal(0, told);
    }

    [Fact]
    public void TheTwoStatesNamedSkin_AreToldApartByIdentity()
    {
        _host.RunFrames(3);
        _machine.ShiftTo(StateManager.SettingUI);

        // Both states carry the same name, so a comparison by name would take one for the other.
        Assert.Equal(StateManager.SkinUI.Name, StateManager.SettingUI.Name);
        Assert.False(_machine.NowStateIs(StateManager.SkinUI));
        Assert.True(_machine.NowStateIs(StateManager.SettingUI));
    }

    [Fact]
    public void EnteringBack_EndsAtTheTitleWithinTheCall_AndALoseLastsOneSecond()
    {
        _host.RunFrames(3);
        var log = new List<string>();
        StateManager.Back.OnEnd.Subscribe(_ => log.Add("back end"));
        StateManager.Title.OnStart.Subscribe(_ => log.Add("title start"));
        // The states are walked one by one because a shift without an edge would be ignored.
        foreach (var s in new[] { StateManager.Matching, StateManager.CountDown, StateManager.Game, StateManager.LosePlayer })
        {
            _machine.ShiftTo(s);
        }

        // A second is 60 frames here: after 59 the loss still holds, and after 62 the result has
        // come.
        _host.RunFrames(59);
        Assert.True(_machine.NowStateIs(StateManager.LosePlayer));
        _host.RunFrames(3);
        Assert.True(_machine.NowStateIs(StateManager.Result));

        _machine.ShiftTo(StateManager.Back);

        Assert.True(_machine.NowStateIs(StateManager.Title));
        // Back ends before the title starts, and both are heard before ShiftTo returns.
        Assert.Equal(["back end", "title start"], log);
    }

    [Fact]
    public void AfterDispose_EarlierSubscribersHearNothing_AndShiftsStillWork()
    {
        _host.RunFrames(3);
        var old = 0;
        var fresh = 0;
        StateManager.Matching.OnStart.Subscribe(_ => old++);
        // Drops the listeners but leaves the states usable: the later subscriber hears the shift
        // and the earlier one does not.
        StateManager.Dispose();
        StateManager.Matching.OnStart.Subscribe(_ => fresh++);

        _machine.ShiftTo(StateManager.Matching);

        Assert.Equal((0, 1), (old, fresh));
    }

    [Fact]
    public void ReenteringTheScene_PutsTheMachineBackToInit_AndReachesTheTitleTwoFramesLater()
    {
        _host.RunFrames(3);
        _machine.ShiftTo(StateManager.Matching);
        // The same order as leaving a scene: the listeners go first, then the old machine, and
        // only then is a new one made.
        StateManager.Dispose();
        Platform.Core.Obj.DestroyNow(_machine.SceneObject);

        var again = new Platform.Core.SceneObject("StateManager").AddComponent<StateManager>();
        // The old machine stood in Matching, so finding Init shows that the position does not
        // carry over.
        Assert.True(again.NowStateIs(StateManager.Init));
        _host.RunFrames(3);

        Assert.True(again.NowStateIs(StateManager.Title));
    }
}
