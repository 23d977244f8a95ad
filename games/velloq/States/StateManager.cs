using System.Reactive.Linq;
using Platform.Reactive;
using Platform.Timing;
using Vantric;

namespace Velloq;

/// <summary>
/// The game-wide state machine: twelve run-wide states, each with start, end, per-frame and physics-step streams,
/// shifted only along a fixed table of edges. The scene component fires the current state's frame streams.
/// </summary>
public partial class StateManager : SingletonComponent<StateManager>
{
    public static State Init => States.Set.Init;

    public static State Title => States.Set.Title;

    public static State SkinUI => States.Set.SkinUI;

    public static State SettingUI => States.Set.SettingUI;

    public static State Matching => States.Set.Matching;

    public static State CountDown => States.Set.CountDown;

    public static State Game => States.Set.Game;

    public static State LosePlayer => States.Set.LosePlayer;

    public static State Success => States.Set.Success;

    public static State Result => States.Set.Result;

    public static State RouletteUI => States.Set.RouletteUI;

    public static State Back => States.Set.Back;

    public static State current => States.Current;

    /// <summary>Drops every subscription of every state, in the order of the field table.</summary>
    public static void Dispose()
    {
        foreach (var state in States.Set.All)
        {
            state.Dispose();
        }
    }

    public void ShiftTo(State next) => current.ShiftTo(next);

    public bool NowStateIs(State dest) => ReferenceEquals(dest, current);

    /// <summary>Waits <paramref name="sec"/> seconds of game time, then shifts to the title.</summary>
    public System.Collections.IEnumerator Timer(float sec)
    {
        yield return Wait.Seconds(sec);
        ShiftTo(Title);
    }

    // Replaces the singleton base's creation step, so no duplicate check runs.
    protected override void Created()
    {
        // The achievements listen to the end of Init, so they are built before anything can leave it.
        SnowballAchievement.Instance?.SetAchievement();
        Platform.Timing.FrameTime.TargetFrameRate = 60;
        States.Current = Init;
        _ = Init > Title;
        _ = Title > SkinUI;
        _ = SkinUI > Title;
        _ = Title > SettingUI;
        _ = SettingUI > Title;
        _ = Title > Matching;
        _ = Matching > CountDown;
        _ = CountDown > Game;
        _ = Game > LosePlayer;
        _ = Game > Success;
        _ = LosePlayer > Result;
        _ = Success > Result;
        _ = Result > RouletteUI;
        _ = Result > Back;
        _ = RouletteUI > Back;
        _ = Back > Title;
    }

    protected override void Started()
    {
        FrameStreams.AfterFrames(2).Subscribe(_ => ShiftTo(Title));
        LosePlayer.OnStart.DelaySeconds(1).Subscribe(_ => ShiftTo(Result));
        Back.OnStart.Subscribe(_ => ShiftTo(Title));
    }

    protected override void Frame() => current.Update();

    protected override void PhysicsStep() => current.FixedUdate();
}
