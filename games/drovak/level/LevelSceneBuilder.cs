/*
 * Turns one row of the level table into a playable scene. The context overload finds the row and
 * hands it to the row overload, which makes the light, ground and managers, then a tower and a
 * ring per step along x, the waypoints between steps and the cannon. Last it wires all of these
 * into a LevelScript, which runs the level from there. The arrays it passes on are parallel: index
 * s means the same step in each.
 */
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneManagement;

namespace Game.Drovak.Game.Scripts;

/// <summary>Builds a level scene ("Level"+n) from row n of the level table.</summary>
public static partial class LevelSceneBuilder
{
    public const string Id = "drovak.level";

    /// <summary>Distance between two steps along x, and the cannon's place in front of a tower.</summary>
    public const float StepSpacing = 12;
    public const float CannonZ = -7;
    /// <summary>
    /// Farther back than CannonZ: a move first reaches the next step at this depth and then closes
    /// in to CannonZ.
    /// </summary>
    public const float ApproachZ = -11;
    public const float FireHeight = 0.5f;
    public const float StopRadius = 2.6f;

    public static void Build(SceneBuildContext context)
    {
        var row = LevelTable.Row(context.Data, context.N);
        // A row without steps is turned away like a missing one, and the scene is left without
        // level objects.
        if (row is null || row.Steps.Count == 0)
        {
            Log.Error($"Drovak: the level table has no level {context.N}.");
            return;
        }

        Build(row, context.Bundle);
    }

    /// <summary>The scene objects of one level; the bundle gives materials and templates, code the rest.</summary>
    public static void Build(LevelRow row, ContentBundle? bundle)
    {
        // One instance for the whole build, so its cache lets steps share materials.
        var art = new LevelArt(bundle);
        new SceneObject("Directional Light").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        var ground = new SceneObject("Ground");
        ground.AddComponent<MeshFilter>().Mesh = Primitives.Cube();
        ground.AddComponent<MeshRenderer>().SharedMaterial = art.Material("ground");
        // Centred under the row of towers with 10 units to spare at both ends. Three steps stand
        // at 0, 12 and 24, so the centre is 12, the length 56, and the ground runs from -16 to 40.
        ground.Transform.Position = new Vector3(((row.Steps.Count - 1) * StepSpacing) / 2, -0.6f, -2);
        ground.Transform.LocalScale = new Vector3((row.Steps.Count * StepSpacing) + 20, 0.2f, 40);
        var tank = new SceneObject("Cube");
        tank.AddComponent<MeshFilter>().Mesh = Primitives.Cube();
        tank.AddComponent<MeshRenderer>().SharedMaterial = art.Material("ground");

        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        gm.TochangeShader = Shaders.Default;
        gm.RedYelloBox = art.Template("Templates/HitBox");
        var prefabs = new SceneObject("PrefabManager").AddComponent<PrefabManagerDrovak>();
        prefabs.xuli = art.Template("Templates/Charge");
        prefabs.chongjiPrefab = art.Template("Templates/Shock");
        prefabs.suoEffect = art.Template("Templates/PieceBurst");
        prefabs.daJiEffect = art.Template("Templates/StopBurst");
        prefabs.yanhuaEffect = art.Template("Templates/Fireworks");
        prefabs.xiaXueEffect = art.Template("Templates/Snow");
        prefabs.bingShuangEffect = art.Template("Templates/Frost");

        var count = row.Steps.Count;
        var towers = new SceneObject[count];
        var rings = new SceneObject[count];
        var ringLooks = new MeshRenderer[count];
        Treasure? chest = null;
        var ringMesh = RingMesh.Make();
        for (var s = 0; s < count; s++)
        {
            var step = new SceneObject("Step" + (s + 1));
            step.Transform.Position = new Vector3(s * StepSpacing, 0, 0);
            towers[s] = MakeTower(art, row, s, step.Transform, out var madeChest);
            // Only the last step yields a chest, so the value kept is that one.
            chest ??= madeChest;
            (rings[s], ringLooks[s]) = MakeRing(art, row.Steps[s], step.Transform, ringMesh);
        }

        // Two points per move and one move fewer than steps, in the order MovePlayer walks them.
        // Three steps give x 12 at z -11 and -7, then x 24 at -11 and -7; a single step gives an
        // empty array. The row must have at least one step, since none would ask for a length of
        // -2.
        var positions = new Transform[2 * (count - 1)];
        for (var m = 0; m < count - 1; m++)
        {
            positions[2 * m] = Waypoint("Waypoint" + ((2 * m) + 1), new Vector3((m + 1) * StepSpacing, FireHeight, ApproachZ));
            positions[(2 * m) + 1] = Waypoint("Waypoint" + ((2 * m) + 2), new Vector3((m + 1) * StepSpacing, FireHeight, CannonZ));
        }

        var cannon = MakeCannon(art);
        var level = new SceneObject("Level").AddComponent<LevelScript>();
        level.Towers = towers;
        level.RotatingRings = rings;
        level.ringMaterials = ringLooks;
        // A colour that can't be parsed falls back to a fixed orange.
        level.FinalColor = ColorUtil.TryParseHtml(row.FinalColor, out var tint) ? tint : new Color(1, 0.42f, 0.3f);
        level.Positions = positions;
        level.playerControl = cannon;
        level.TreasureScript = chest;
    }

    /// <summary>
    /// Waypoints have no parent, so they stay put while the cannon travels.
    /// </summary>
    private static Transform Waypoint(string name, Vector3 at)
    {
        var point = new SceneObject(name);
        point.Transform.Position = at;
        return point.Transform;
    }
}
