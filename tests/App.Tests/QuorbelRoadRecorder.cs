using System.Globalization;
using Platform.Core;
using Platform.Maths;
using Platform.SceneManagement;
using Platform.Widgets;
using Quorbel;

namespace App.Tests;

/// <summary>
/// Records the Quorbel main road as an input script: a headless player that looks at the game and answers with taps,
/// drags and keys, exactly as the program would replay them (same host, same frames, same seed). It wins level 1,
/// dies twice in level 2 (a watched revive, then the settlement), plays an endless run, gives up its revive, and goes
/// back to the hub through the back-to-hub dialog.
/// </summary>
public sealed class QuorbelRoadRecorder() : RoadRecorder("# the Quorbel road, recorded by QuorbelRoadRecorder: do not edit by hand")
{
    public static string Profile => Path.Combine(AppContext.BaseDirectory, "Inputs", "quorbel-profile.json");

    public IReadOnlyList<string> Record(string dataDir, int maxFrames = 9000)
    {
        return Run(Profile, dataDir, maxFrames);
    }

    private static bool Shown(WCanvasGroup? group) => group is { IsAlive: true, Alpha: >= 1 };

    private static bool InScene(string path) => Scenes.Active.Path == path;

    protected override void Decide(int f)
    {
        var waited = f - PhaseFrame;
        switch (Phase)
        {
            case 0 when Shell.Scenes.ShellScenes.HubName == Scenes.Active.Name && MainSceneSp.gobj.Count > 0 && waited > 20:
                Emit(f, "tap 320 245", 10);
                Next(f);
                break;
            case 1 when InScene(QuorbelGame.LevelScenePath) && StartLayer.Instance is { m_canvasGroup: var g } && Shown(g) && waited > 60:
                Emit(f, "tap 320 748", 5);
                Next(f);
                break;
            case 2:
                if (VictoryLayer.Instance is { m_gameOverCG: var v } && Shown(v))
                {
                    Later(f, "tap 320 802");
                }
                else
                {
                    Aim(f, danger: false);
                }

                break;
            case 3 when InScene(QuorbelGame.LevelScenePath) && GameControll.Instance is { m_level: 2 } && waited > 30:
                Next(f);
                break;
            case 4:
                if (ReviveLayer.Instance is { m_reviveCG: var r } && Shown(r))
                {
                    Later(f, "tap 320 784");
                }
                else
                {
                    Aim(f, danger: true);
                }

                break;
            case 5 when !GameData.Instance.m_isGameOver && waited > 30:
                Next(f);
                break;
            case 6:
                if (SettleLayer.Instance is { m_gameOverCG: var s } && Shown(s))
                {
                    Later(f, "tap 320 896");
                }
                else
                {
                    Aim(f, danger: true);
                }

                break;
            case 7 when StartLayer.Instance is { m_canvasGroup: var g } && Shown(g) && waited > 60:
                Emit(f, "tap 320 868", 5);
                Next(f);
                break;
            case 8 when InScene(QuorbelGame.EndlessScenePath) && waited > 30:
                Next(f);
                break;
            case 9:
                if (EndlessReviveLayer.Instance is { m_reviveCG: var er } && Shown(er))
                {
                    Later(f, "tap 320 932");
                }
                else
                {
                    Aim(f, danger: true);
                }

                break;
            case 10 when EndlessSettleLayer.Instance is { m_gameOverCG: var es } && Shown(es):
                Later(f, "tap 320 896");
                break;
            case 11 when InScene(QuorbelGame.LevelScenePath) && StartLayer.Instance is { m_canvasGroup: var g } && Shown(g) && waited > 60:
                Leave(f);
                break;
        }
    }

    /// <summary>Turns the tower so the next ring's gap (or, to lose, one of its danger pieces) comes under the egg.</summary>
    private void Aim(int f, bool danger)
    {
        if (EggMove.Instance is not { } egg || GameData.Instance.m_isGameOver || World.FindByName("GameCylinder") is null)
        {
            return;
        }

        var eggY = egg.Transform.Position.Y;
        var passes = World.FindAll<CliderListener>().Where(p => p.Transform.Position.Y < eggY - 0.2f).ToList();
        if (passes.Count == 0)
        {
            return;
        }

        var next = passes.MaxBy(p => p.Transform.Position.Y)!;
        var ringY = next.Transform.Position.Y + 0.6f;

        // Turning while the egg is inside a ring would push it against the ring's pieces.
        if (World.FindAll<CliderListener>().Any(p => MathF.Abs((p.Transform.Position.Y + 0.6f) - eggY) < 0.9f))
        {
            return;
        }

        var target = next.Transform.Position;
        if (danger && next.Transform.Parent is { } ring)
        {
            var pieces = Pieces(ring).Where(t => t.SceneObject.Name == "danger").ToList();
            if (pieces.Count > 0)
            {
                target = pieces.MinBy(t => MathF.Abs(Mathx.DeltaAngle(Angle(t.Position), 180)))!.Position;
            }
        }

        var delta = Mathx.DeltaAngle(Angle(target), 180);
        if (MathF.Abs(delta) < 4 || ringY > eggY)
        {
            return;
        }

        // A drag of dx virtual pixels turns the tower by about -0.365 dx degrees (the touch rate over 540 pixels,
        // applied on the frames that hold a physics step); what is left is turned by the next drag.
        var length = Math.Clamp(-delta / 0.365f, -560, 560);
        var x0 = 320 - (length / 2);
        Emit(f, string.Create(CultureInfo.InvariantCulture, $"drag {x0:0} 560 {x0 + length:0} 560 6"), 9);
    }

    private static IEnumerable<Transform> Pieces(Transform ring)
    {
        for (var i = 0; i < ring.ChildCount; i++)
        {
            var child = ring.GetChild(i);
            if (child.SceneObject.Name == "snag")
            {
                for (var k = 0; k < child.ChildCount; k++)
                {
                    yield return child.GetChild(k);
                }
            }
            else
            {
                yield return child;
            }
        }
    }

    private static float Angle(Vector3 p) => MathF.Atan2(p.X, p.Z) * 180 / MathF.PI;
}
