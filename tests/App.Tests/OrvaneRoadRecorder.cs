using System.Globalization;
using Orvane;
using OrvaneLevels;
using Platform.Maths;
using Platform.SceneManagement;

namespace App.Tests;

/// <summary>
/// Records the Orvane play road as an input script: from the hub into the game, past the sign-in box, level 1 won by tilting the stage,
/// the next level, level 2 lost by rolling back off a landing's edge, revived by the video, lost again the same way
/// with the revive declined, played again from its start and won with its fragment,
/// the fragment box confirmed, back to the main menu and through the back key's dialog to the hub.
/// </summary>
public sealed class OrvaneRoadRecorder() : RoadRecorder("# the Orvane play road, recorded by OrvaneRoadRecorder: do not edit by hand")
{
    /// <summary>Virtual pixels the finger moves each frame of a tilting drag.</summary>
    private const float Step = 12;

    private const int DragFrames = 6;

    /// <summary>Frames the lose panel stays up alone before the level is played again.</summary>
    private const int LoseShown = 60;

    private int dailyClosedAt = -1;

    private bool revived;

    private bool playingAgain;

    private bool declined;

    public static string Profile => Path.Combine(AppContext.BaseDirectory, "Inputs", "orvane-profile.json");

    private static readonly IReadOnlyList<LevelPlan> Plans = LevelGenerator.Generate();

    public IReadOnlyList<string> Record(string dataDir, int maxFrames = 12000) => Run(Profile, dataDir, maxFrames);

    private static InGameController? Game => InGameController.Instance;

    private static bool Open(string panel) => ScreenManagerEx.Instance?.IsPanelOpened(panel) == true;

    private static bool Playing => Game is { CurrentScreenState: ScreenState.InGame } && BallMoveController.Current is { currentState: BallState.Normal };

    protected override void Decide(int f)
    {
        var waited = f - PhaseFrame;
        playingAgain |= revived && Playing;
        switch (Phase)
        {
            case 0 when Shell.Scenes.ShellScenes.HubName == Scenes.Active.Name && MainSceneSp.gobj.Count > 0 && waited > 20:
                Emit(f, "tap 320 245", 10);
                Next(f);
                break;
            case 1 when Open("DailyRewadsModel") && dailyClosedAt < 0:
                // The sign-in box opens by itself over a fresh menu; it is closed unclaimed.
                if (ShownAt < 0)
                {
                    ShownAt = f;
                }

                if (f - ShownAt >= 30)
                {
                    Emit(f, "tap 320 906", 10);
                    dailyClosedAt = f;
                }

                break;
            case 1 when Scenes.Active.Name == "MainMenu" && Open("MainMenu") && !Open("DailyRewadsModel") && dailyClosedAt >= 0 && f - dailyClosedAt > 40:
                Emit(f, "tap 320 910", 10);
                Next(f);
                break;
            case 2 when Open("SettlementMenu") && Game?.settleMentViewModel is { WinOrLose: true }:
                Later(f, "tap 450 702");
                break;
            case 2 when Playing:
                Aim(f, 1, back: false);
                break;
            case 3 when Game is { LevelNum: "2" } && Playing && StageManager.Instance?.currentPlatform == StageManager.Instance?.stages[1]:
                Aim(f, 2, back: true);
                break;
            case 3 when Playing:
                Aim(f, 2, back: false);
                break;
            case 3 when Open("ReviveMessageBox") && waited > 0 && !revived:
                // Let the box count down a few seconds before reviving.
                if (ShownAt < 0)
                {
                    ShownAt = f;
                }

                if (f - ShownAt >= 200)
                {
                    Emit(f, "tap 320 725", 10);
                    revived = true;
                    ShownAt = -1;
                }

                break;
            case 3 when Open("ReviveMessageBox") && playingAgain && !declined:
                // The second loss is not revived, so the lose panel stands alone.
                if (ShownAt < 0)
                {
                    ShownAt = f;
                }

                if (f - ShownAt >= 30)
                {
                    Emit(f, "tap 320 845", 10);
                    declined = true;
                    ShownAt = -1;
                }

                break;
            case 3 when declined && Open("SettlementMenu") && !Open("ReviveMessageBox"):
                if (ShownAt < 0)
                {
                    ShownAt = f;
                }

                if (f - ShownAt >= LoseShown)
                {
                    Emit(f, "tap 450 702", 10);
                    Next(f);
                }

                break;
            case 4 when Open("GetFragmentMessageBox"):
                Later(f, "tap 320 825");
                break;
            case 4 when Playing:
                Aim(f, 2, back: false);
                break;
            case 5 when Open("SettlementMenu") && waited > 30:
                Later(f, "tap 190 702");
                break;
            case 6 when Open("MainMenu") && waited > 60:
                Leave(f);
                break;
        }
    }

    /// <summary>A short drag that tilts the stage to roll the ball along the run's centre line, or back off its landing.</summary>
    private void Aim(int f, int level, bool back)
    {
        if (StageManager.Instance is not { } stages || BallMoveController.Current is not { ballRigidbody: { } body } ball)
        {
            return;
        }

        var index = Math.Max(0, Array.IndexOf(stages.stages, stages.currentPlatform));
        var plan = Plans[level - 1].Stages[index];
        var stage = stages.stages[index];
        var here = ball.Transform.Position;
        var points = plan.Route.Select(p => stage.TransformPoint(new Vector3(p.X - plan.End.X, 0, p.Z - plan.End.Z))).ToList();
        var target = back ? points[0] - ((points[1] - points[0]).Normalized * 6) : Ahead(points, here);
        var wanted = new Vector3(target.X - here.X, 0, target.Z - here.Z).Normalized * 3.5f;
        var error = new Vector3(wanted.X - body.Velocity.X, 0, wanted.Z - body.Velocity.Z);
        if (error.Length < 1e-3f)
        {
            return;
        }

        // Pitch (the finger's rightward move) sends the ball along +z, roll (its upward move) along −x; the
        // script's y grows downwards.
        var dir = error.Normalized;
        var dx = dir.Z * Step * DragFrames;
        var dy = dir.X * Step * DragFrames;
        var x0 = 320 - (dx / 2);
        var y0 = 600 - (dy / 2);
        Emit(f, string.Create(CultureInfo.InvariantCulture, $"drag {x0:0} {y0:0} {x0 + dx:0} {y0 + dy:0} {DragFrames}"), DragFrames + 1);
    }

    private static Vector3 Ahead(List<Vector3> points, Vector3 here)
    {
        var best = 0;
        var bestT = 0f;
        var bestDistance = float.MaxValue;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var ab = points[i + 1] - points[i];
            var t = Math.Clamp(Vector3.Dot(here - points[i], ab) / ab.LengthSquared, 0, 1);
            var distance = (points[i] + (ab * t) - here).LengthSquared;
            if (distance < bestDistance)
            {
                (best, bestT, bestDistance) = (i, t, distance);
            }
        }

        var left = 2.5f;
        var at = points[best] + ((points[best + 1] - points[best]) * bestT);
        for (var i = best; i + 1 < points.Count; i++)
        {
            var toNext = points[i + 1] - at;
            if (toNext.Length >= left)
            {
                return at + (toNext.Normalized * left);
            }

            left -= toNext.Length;
            at = points[i + 1];
        }

        return at + ((points[^1] - points[^2]).Normalized * left);
    }
}
