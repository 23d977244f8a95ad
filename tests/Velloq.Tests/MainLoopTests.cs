/*
 * Plays whole matches through VelloqHub and compares the states they pass through with a trace
 * written to a temporary file. The constructor opens the trace before a test creates its hub, so
 * the first Title is recorded too. During a match the player is steered by touch input alone,
 * either by Hunt or by one long drag. AssertStates comes last in a test, because it closes the
 * trace before reading it.
 */
using Platform.Diagnostics;
using Platform.Input;
using Platform.Maths;

namespace Velloq.Tests;

/// <summary>
/// The main loop from the hub: the screens' moves are made along the machine's edges, the player steers and shoots
/// by drags and releases alone, and the trace shows the states.
/// </summary>
public sealed class MainLoopTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test instance its own file, so no run reads or deletes the trace of
    /// another.
    /// </summary>
    private readonly string _trace = Path.Combine(Path.GetTempPath(), "velloq-trace-" + Guid.NewGuid().ToString("N") + ".jsonl");

    public MainLoopTests() => TraceLog.Open(_trace);

    public void Dispose()
    {
        // The file is closed before it is deleted. After AssertStates this is a second Close; when
        // a test fails earlier it is the first.
        TraceLog.Close();
        File.Delete(_trace);
    }

    [Fact]
    public void APlayerHuntingTheNearestBot_WinsTheMatch_AndTheCrownSpinsUntilTheTitle()
    {
        using var game = new VelloqHub();
        var winners = new List<BallHolderController>();
        GameRuleController.Instance!.OnWonPlayer += winners.Add;
        Rand.Seed(3);

        // The bots' shots are a matter of physics, whose contact order differs between test processes, so this
        // player wins about four matches in five; a lost match goes through the result and back to the title, and
        // the player tries again.
        var matches = 0;
        do
        {
            // False on the first pass, which starts from the title. On later passes the lost match
            // is first taken through Result and Back. The increment happens either way, so matches
            // ends as the number of matches played, ten at most.
            if (matches++ > 0)
            {
                game.RunUntil(() => game.Machine.NowStateIs(StateManager.Result), 120);
                game.Machine.ShiftTo(StateManager.Back);
            }

            game.EnterMatch();
            // If the frames run out, the state is still Game; the loop then ends as well, and the
            // assertion below names that state.
            Hunt(game, 12000);
        }
        while (game.Machine.NowStateIs(StateManager.LosePlayer) && matches < 10);

        Assert.True(game.Machine.NowStateIs(StateManager.Success), $"the match ended in {StateManager.current}");
        // The last entry is compared because lost matches may have added other winners before it.
        Assert.Same(game.Player, winners[^1]);
        var crown = game.Player.GetComponentInChildren<CrownMover>(includeInactive: true)!;
        game.Step(180);
        Assert.True(crown.SceneObject.ActiveSelf);
        game.Machine.ShiftTo(StateManager.Result);
        game.Machine.ShiftTo(StateManager.Back);
        Assert.False(crown.SceneObject.ActiveSelf);
        game.Step(60);
        Assert.Null(game.Player.heldBall);

        game.Hub.LeaveThroughExitUI2();
        // Each lost match adds seven states and ends in the Title from which the next begins. With
        // two matches played, the trace holds 1 + 7 + 7 = 15 states.
        var lost = Enumerable.Repeat<string[]>(["Matching", "CountDown", "Game", "Lose", "Result", "Back", "Title"], matches - 1).SelectMany(s => s);
        AssertStates(["Title", .. lost, "Matching", "CountDown", "Game", "Success", "Result", "Back", "Title"]);
    }

    [Fact]
    public void APlayerSteeringOffTheEdge_Loses_TheResultFollowsASecondLater_AndTheBotsPlayOn()
    {
        using var game = new VelloqHub();
        var dead = new List<BallHolderController>();
        GameRuleController.Instance!.OnDeadPlayer += dead.Add;
        Rand.Seed(5);
        game.EnterMatch();

        var at = game.Press(VelloqHub.Middle);
        // The finger stays down after the drag, so the direction holds until the match is over;
        // lifting it would zero the direction.
        at = game.Drag(at, new Vector2(0, -150), 10);
        game.RunUntil(() => !game.Machine.NowStateIs(StateManager.Game), 1200);
        game.Release(at);

        Assert.True(game.Machine.NowStateIs(StateManager.LosePlayer), $"the match ended in {StateManager.current}");
        Assert.True(game.Player.isDead);
        Assert.Same(game.Player, dead[^1]);
        var bots = GameRuleController.Instance.ActiveEnemies.Count;
        Assert.True(bots > 0);
        // The second is bracketed: after 58 frames the result must not have come, and after 62 it
        // must.
        game.Step(58);
        Assert.True(game.Machine.NowStateIs(StateManager.LosePlayer));
        game.Step(4);
        Assert.True(game.Machine.NowStateIs(StateManager.Result));
        // ToArray stores the positions now; a lazy query would read the later ones when compared.
        var before = GameRuleController.Instance.ActiveEnemies.Select(b => b.Transform.Position).ToArray();
        game.Step(30);
        Assert.NotEqual(before, GameRuleController.Instance.ActiveEnemies.Take(before.Length).Select(b => b.Transform.Position).ToArray());

        game.Machine.ShiftTo(StateManager.Back);
        Assert.Empty(GameRuleController.Instance.ActiveEnemies);
        game.Hub.LeaveThroughExitUI2();
        AssertStates("Title", "Matching", "CountDown", "Game", "Lose", "Result", "Back", "Title");
    }

    /// <summary>
    /// With the finger held: circle the middle until the ball is big, then head for the nearest bot and lift the
    /// finger (the shot) once facing it from close by; back toward the middle whenever far out.
    /// </summary>
    private static void Hunt(VelloqHub game, int frames)
    {
        var rules = GameRuleController.Instance!;
        var start = VelloqHub.Middle;
        // Null means that the finger is up, and the next pass presses again before it steers.
        Vector2? finger = null;
        for (var frame = 0; frame < frames && game.Machine.NowStateIs(StateManager.Game); frame++)
        {
            if (finger is null)
            {
                finger = game.Press(start);
                continue;
            }

            var me = game.Player.Transform.Position;
            var flat = new Vector3(me.X, 0, me.Z);
            // Without a ball the size counts as 0, which sends the player circling to grow one.
            var size = game.Player.heldBall?.Size ?? 0;
            var target = rules.ActiveEnemies.Where(b => !b.isDead).OrderBy(b => Vector3.Distance(b.Transform.Position, me)).FirstOrDefault();
            Vector3 want;
            // Distance from the middle is tested first, so getting back from the edge takes
            // precedence over growing and hunting.
            if (flat.Length > 5)
            {
                want = -flat;
            }
            else if (size < 1.4f || target is null)
            {
                // (-Z, X) is at right angles to the position, and the subtracted part pulls
                // inward. At (3, 0, 0) this gives (0, 0, 1) - (0.45, 0, 0), a curve round the
                // middle. Within 0.1 of the middle the position gives no steady direction, so the
                // X axis is used.
                var tangent = flat.LengthSquared < 0.01f ? new Vector3(1, 0, 0) : new Vector3(-flat.Z, 0, flat.X).Normalized;
                want = tangent - (flat * 0.15f);
            }
            else
            {
                want = target.Transform.Position - me;
                want.Y = 0;
                // A dot product above 0.95 means the target lies within about 18 degrees of
                // straight ahead. Height was removed from want first, so it affects neither the
                // distance nor the angle.
                if (want.Length < 6 && Vector3.Dot(want.Normalized, game.Player.Transform.Forward) > 0.95f)
                {
                    game.Release(finger.Value);
                    finger = null;
                    game.Step(3);
                    continue;
                }
            }

            var w = new Vector2(want.X, want.Z);
            // The finger is placed relative to the press point, not to its last position. 100
            // units is the distance at which the swipe reaches full length, and a zero want puts
            // the finger back on the start.
            finger = start + (w.LengthSquared > 0 ? w.Normalized * 100 : Vector2.Zero);
            InputSim.Touch(0, TouchPhase.Moved, finger.Value);
            game.Step();
        }

        // The match can end with the finger still down; lifting it lets the next match begin
        // without a touch.
        if (finger is { } up)
        {
            game.Release(up);
        }
    }

    private void AssertStates(params string[] expected)
    {
        TraceLog.Close();
        // Lines are first picked by their text and then parsed; the "to" value is the state being
        // entered.
        var states = TraceReader.Read(_trace).Matching("\"k\":\"velloq.state\"")
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("d").GetProperty("to").GetString()).ToArray();
        Assert.Equal(expected, states);
    }
}
