/*
 * Holds the generated levels to what the game relies on, at three depths: the committed text
 * files, the data tables, and the level templates loaded from the bundle. LevelGenerator's plans
 * are the reference, and the last two tests need a launched game for its tables and bundle.
 * CheckStage compares one stage with its plan, and Covers answers whether a floor box holds a
 * given point.
 */
using OrvaneLevels;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Quendor.Brimvale;

namespace Orvane.Tests;

public sealed class LevelFileTests
{
    private static readonly string ContentRoot = Path.Combine(RepoPaths.Root, "content");

    [Fact]
    public void Generator_RerunWithItsSeed_WritesTheCommittedFiles()
    {
        foreach (var (path, text) in LevelFiles.All())
        {
            // Line endings are evened out first, so a checkout with Windows endings still matches;
            // any other difference fails.
            var committed = File.ReadAllText(Path.Combine(ContentRoot, path)).Replace("\r\n", "\n", StringComparison.Ordinal);
            Assert.True(committed == text, $"{path} differs from what the generator writes; rerun tools/OrvaneLevels");
        }
    }

    [Fact]
    public void EveryRow_HasATemplate_AndExactlyOneChapter()
    {
        using var game = new GameHost();
        var data = GameDataSet.Instance;
        // The sorted ids must be 1 to LevelCount with no gap.
        Assert.Equal(Enumerable.Range(1, LevelGenerator.LevelCount), data.levelDataDictionary.Keys.Order());
        foreach (var row in data.levelDataDictionary.Values)
        {
            Assert.Equal("Levels/Level" + row.LevelID, row.LevelPath);
            Assert.NotNull(PayManager.ab!.LoadAsset<SceneObject>("Level" + row.LevelID));
            // Fails both when no chapter holds the level and when two do: ranges 1–10 and 10–20
            // would both claim level 10.
            Assert.Single(data.chapterDataDictionary.Values, c => c.StartID <= row.LevelID && row.LevelID <= c.EndID);
        }
    }

    [Fact]
    public void EveryTemplate_HasTheLevelShape_AndAnUnbrokenFloorFromLandingToPathOrHole()
    {
        using var game = new GameHost();
        foreach (var plan in LevelGenerator.Generate())
        {
            var level = PayManager.ab!.LoadAsset<SceneObject>("Level" + plan.Id)!;
            var where = "Level" + plan.Id;
            Assert.Equal(where, level.Name);
            var manager = level.Transform.Find("Stages")?.GetComponent<StageManager>();
            Assert.True(manager is not null, where + ": no stage manager on Stages");
            Assert.Equal(plan.Stages.Count, manager.stages.Length);
            Assert.Equal("PlayerHolder", level.Transform.Find("PlayerHolder")?.Tag);
            Assert.NotNull(level.Transform.Find("Collection")?.GetComponent<CollectionManager>());
            for (var s = 0; s < manager.stages.Length; s++)
            {
                CheckStage(plan, s, manager.stages, $"{where} stage {s + 1}");
            }

            foreach (var pickup in plan.Pickups)
            {
                // Each pickup sits under the stage its plan names, with a Trigger child whose tag
                // is the pickup's kind.
                var trigger = manager.stages[pickup.Stage].Find(pickup.Name + "/Trigger");
                Assert.True(trigger is not null, $"{where}: no pickup {pickup.Name}");
                Assert.Equal(pickup.Kind, trigger.Tag);
                Assert.NotNull(trigger.GetComponent<CollideTest>());
            }
        }
    }

    /// <summary>
    /// Every stage needs a landing, walls and an unbroken floor. After that the last stage must
    /// have a hole, and any other a path leading to the stage that follows.
    /// </summary>
    private static void CheckStage(LevelPlan plan, int s, Transform[] stages, string where)
    {
        var stage = stages[s];
        Assert.Equal($"Stage{s + 1}", stage.SceneObject.Name);
        Assert.NotNull(stage.GetComponent<StageController>());
        Assert.NotNull(stage.Find("Landing")?.GetComponent<InitialDetection>());
        // Triggers are left out because they hold nothing up; inactive children are included.
        var floors = stage.GetComponentsInChildren<CollisionBox>(includeInactive: true).Where(b => b.SceneObject.Layer == BallMoveController.FloorLayer && !b.IsTrigger).ToList();
        var walls = stage.GetComponentsInChildren<CollisionBox>(includeInactive: true).Where(b => b.SceneObject.Layer == 0 && !b.IsTrigger).ToList();
        Assert.NotEmpty(walls);
        var isLast = s == stages.Length - 1;
        var route = plan.Stages[s].Route;
        var end = plan.Stages[s].End;
        // Plan points are moved so that the stage's end is its origin, and laid flat at height 0.
        // With an end at (3, 8), the point (3, 2) becomes (0, 0, -6).
        var local = route.Select(p => new Vector3(p.X - end.X, 0, p.Z - end.Z)).ToList();

        // Every point of the centre line, and a ball's width to each side of it, lies on a floor piece.
        for (var i = 0; i + 1 < local.Count; i++)
        {
            var along = local[i + 1] - local[i];
            // A unit vector at right angles to the run in the floor plane: for a run along +z it
            // is (-1, 0, 0).
            var across = new Vector3(-along.Normalized.Z, 0, along.Normalized.X);
            // The step shrinks with the segment's length, so samples lie 0.25 units apart: a
            // segment of 4 units steps by 0.0625 and gives 17 samples.
            for (var t = 0f; t <= 1f; t += 0.25f / along.Length)
            {
                foreach (var side in new[] { -1f, 0f, 1f })
                {
                    // Sampled 0.1 below the centre line, so that the point falls inside a floor
                    // box and not on its surface.
                    var point = local[i] + (along * t) + (across * side) - new Vector3(0, 0.1f, 0);
                    Assert.True(floors.Any(f => Covers(stage, f, point)), $"{where}: no floor under {point}");
                }
            }
        }

        if (isLast)
        {
            Assert.NotNull(stage.Find("Hole/Bottom")?.GetComponent<TriumphDetection>());
            // Must return here, as the checks below read stages[s + 1], which the last stage does
            // not have.
            return;
        }

        var path = stage.Find("Path")?.GetComponent<PathFixed>();
        Assert.True(path is not null, where + ": no path trigger");
        // Both links must be the very objects of the next stage, not lookalikes with the same
        // names.
        Assert.Same(stages[s + 1], path.nextStageTransform);
        Assert.Same(stages[s + 1].Find("Aim"), path.nextTransform);

        // The aim lies over the next landing.
        var landing = stages[s + 1].Find("Landing")!.GetComponent<CollisionBox>()!;
        // The aim's position is in the next stage's own space, the same space as its landing. Its
        // height is swapped for -0.1 to test only the horizontal fit; the height is checked on its
        // own afterwards.
        var aim = path.nextTransform!.LocalPosition;
        Assert.True(Covers(stages[s + 1], landing, new Vector3(aim.X, -0.1f, aim.Z)), $"{where}: the aim is not over the next landing");
        Assert.True(aim.Y > 1, where + ": the aim is not above the landing");
    }

    // Whether a point in the stage's own space lies inside a box collider of the stage's template.
    private static bool Covers(Transform stage, CollisionBox box, Vector3 stagePoint)
    {
        var t = box.Transform;
        // Treats the box as unrotated and centred on its transform, with the local scale as its
        // full size: a scale of 4 covers offsets from -2 to 2, edges included.
        var offset = stagePoint - t.LocalPosition;
        var scale = t.LocalScale;
        // Local positions can be compared with the stage's only for its direct children, so a box
        // nested deeper never covers a point.
        return t.Parent == stage
            && Math.Abs(offset.X) <= scale.X / 2 && Math.Abs(offset.Y) <= scale.Y / 2 && Math.Abs(offset.Z) <= scale.Z / 2;
    }
}
