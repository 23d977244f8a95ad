using System.Globalization;
using Platform.Maths;
using Platform.SceneManagement;
using Velloq;

namespace App.Tests;

/// <summary>
/// Records a won Velloq road as an input script: from the hub's slot to the title's start, through matching and the
/// countdown into the match, played by drags and releases alone until the player is last standing, the success
/// banner, the result and its continue, back to the title and through the back key's dialog to the hub. A lost try
/// goes through its result back to the title and starts again.
/// </summary>
public sealed class VelloqRoadRecorder() : RoadRecorder("# a won Velloq road, recorded by VelloqRoadRecorder: do not edit by hand")
{
    /// <summary>The middle of the virtual screen, where the finger goes down.</summary>
    private static readonly Vector2 Middle = new(320, 568);

    /// <summary>Virtual pixels the finger stands off the middle: a little over a full stick's push.</summary>
    private const float Reach = 120;

    private const int Tries = 10;

    /// <summary>The result's continue button, in virtual pixels: on the bottom row, above the banner.</summary>
    private const string ContinueTap = "tap 410 975";

    private (int X, int Y)? finger;
    private int tries;

    public static string Profile => VelloqRun.Profile;

    /// <summary>The tries the recording took, the won one included.</summary>
    public int TriesTaken => tries;

    public IReadOnlyList<string> Record(string dataDir, int maxFrames = 40000) => Run(Profile, dataDir, maxFrames);

    private static bool InState(StateManager.State state) => StateManager.Instance is { } m && m.NowStateIs(state);

    private static bool ContinueShown => ResultUI.IsInstantiated() && ResultUI.Instance is { ContinueButton: { } b } && b.SceneObject.ActiveInHierarchy;

    private static bool RankUpShown => RankUpPopup.IsInstantiated() && RankUpPopup.Instance is { } p && p.SceneObject.ActiveInHierarchy;

    private static bool UnlockShown => ActivePopup.IsInstantiated() && ActivePopup.Instance is { } p && p.SceneObject.ActiveSelf;

    protected override void Decide(int f)
    {
        var waited = f - PhaseFrame;
        switch (Phase)
        {
            case 0 when Shell.Scenes.ShellScenes.HubName == Scenes.Active.Name && MainSceneSp.gobj.Count > 0 && waited > 20:
                Emit(f, "tap 320 245", 10);
                Next(f);
                break;
            case 1 when InState(StateManager.Title) && RankUpShown:
                CloseRankUp(f);
                break;
            case 1 when InState(StateManager.Title) && waited > 60:
                Later(f, "tap 320 985");
                if (Phase == 2)
                {
                    tries++;
                }

                break;
            case 2 when InState(StateManager.Game):
                Hunt(f);
                break;
            case 2 when InState(StateManager.Success):
                Lift(f);
                Next(f);
                break;
            case 2 when InState(StateManager.LosePlayer):
                Lift(f);
                Phase = tries >= Tries ? Done : 10;
                break;
            case 10 when InState(StateManager.Result) && ContinueShown:
                Later(f, ContinueTap);
                if (Phase == 11)
                {
                    Phase = 1;
                }

                break;
            // The won result is left only once the unlock popups its win brought have gone.
            case 3 when InState(StateManager.Result) && ContinueShown && !UnlockShown:
                Later(f, ContinueTap);
                break;
            case 4 when InState(StateManager.Title) && RankUpShown:
                CloseRankUp(f);
                break;
            case 4 when InState(StateManager.Title) && waited > 90:
                Emit(f, "key Escape", 30);
                Next(f);
                break;
            case 5:
                Emit(f, "tap 450 693", 10);
                Next(f);
                break;
            case 6 when Scenes.Active.BuildIndex == 1 && waited > 60:
                Phase = Done;
                break;
        }
    }

    /// <summary>
    /// With the finger held: circle the middle until the held ball is big, then head for the nearest live bot and
    /// lift the finger, which shoots, once facing it from close by; back toward the middle whenever far out.
    /// </summary>
    private void Hunt(int f)
    {
        if (GameRuleController.Instance is not { } rules || rules.Player is not { } player)
        {
            return;
        }

        if (finger is null)
        {
            Press(f, Middle);
            return;
        }

        var me = player.Transform.Position;
        var flat = new Vector3(me.X, 0, me.Z);
        var size = player.heldBall?.Size ?? 0;
        var target = rules.ActiveEnemies.Where(b => !b.isDead).OrderBy(b => Vector3.Distance(b.Transform.Position, me)).FirstOrDefault();
        Vector3 want;
        if (flat.Length > 5)
        {
            want = -flat;
        }
        else if (size < 1.4f || target is null)
        {
            var tangent = flat.LengthSquared < 0.01f ? new Vector3(1, 0, 0) : new Vector3(-flat.Z, 0, flat.X).Normalized;
            want = tangent - (flat * 0.15f);
        }
        else
        {
            want = target.Transform.Position - me;
            want.Y = 0;
            if (want.Length < 6 && Vector3.Dot(want.Normalized, player.Transform.Forward) > 0.95f)
            {
                Lift(f);
                return;
            }
        }

        // The world's +z is the screen's up, and the script's y runs down.
        var w = new Vector2(want.X, -want.Z);
        var at = Middle + (w.LengthSquared > 0 ? w.Normalized * Reach : Vector2.Zero);
        var spot = Round(at);
        if (spot != finger)
        {
            Emit(f, string.Create(CultureInfo.InvariantCulture, $"move 0 {spot.X} {spot.Y}"), 1);
            finger = spot;
        }
    }

    /// <summary>Closes the rank-up popup once its icons have run up to the new rank, staying in the phase.</summary>
    private void CloseRankUp(int f)
    {
        if (ShownAt < 0)
        {
            ShownAt = f;
        }

        if (f - ShownAt >= 180)
        {
            Emit(f, "tap 320 730", 30);
            ShownAt = -1;
        }
    }

    private void Press(int f, Vector2 at)
    {
        var spot = Round(at);
        Emit(f, string.Create(CultureInfo.InvariantCulture, $"down 0 {spot.X} {spot.Y}"), 1);
        finger = spot;
    }

    /// <summary>Lifts a held finger where it is, which shoots the held ball; then waits a few frames.</summary>
    private void Lift(int f)
    {
        if (finger is { } spot)
        {
            Emit(f, string.Create(CultureInfo.InvariantCulture, $"up 0 {spot.X} {spot.Y}"), 3);
            finger = null;
        }
    }

    private static (int X, int Y) Round(Vector2 v) => ((int)MathF.Round(v.X), (int)MathF.Round(v.Y));
}
