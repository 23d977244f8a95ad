using Game.Drovak.Game.Scripts;
using Platform.Core;
using Platform.Input;
using Platform.Maths;

namespace Drovak.Tests;

/// <summary>
/// A player that holds the fire area only while the cannon's line of fire meets no stop part of the current ring,
/// now and for a short look ahead at the ring's top speed, and lets go otherwise.
/// </summary>
public sealed class DrovakBot(DrovakHost host)
{
    /// <summary>A point of the fire area clear of the HUD's buttons, in the toolkit root's units.</summary>
    public static readonly Vector2 FireArea = new(320, 640);

    private const float LookAhead = 0.2f;
    private const float BulletMargin = 9;

    public bool Holding { get; private set; }

    /// <summary>Whether the line of fire is free of stop parts for the look-ahead time.</summary>
    public static bool LineClear()
    {
        if (World.FindFirst<LevelScript>() is not { } level || PlayerController._instance is not { } cannon || level.i >= level.RotatingRings.Length)
        {
            return false;
        }

        var ring = level.RotatingRings[level.i];
        if (!Obj.IsAlive(ring) || !ring.ActiveInHierarchy)
        {
            return true;
        }

        var centre = level.Towers[level.i].Transform.Parent!.Position;
        var fire = Angle(cannon.Transform.Position - centre);
        var turn = ring.GetComponent<RotateScript>()!;
        var speed = (turn.Type == RoataionType.InverseAndStop ? LevelGenerator.ReversingTopSpeed : MathF.Abs(turn.Speed.Y)) * GameManager.coolDownSpeed;
        foreach (var stop in ring.Transform.GetComponentsInChildren<Platform.Physics.CollisionBox>())
        {
            var at = stop.Transform.Position - centre;
            var half = MathF.Asin(Math.Clamp(stop.Transform.LocalScale.X / (2 * LevelSceneBuilder.StopRadius), 0, 1)) * 180 / MathF.PI;
            var delta = MathF.Abs(Wrap(Angle(at) - fire));
            if (delta <= half + BulletMargin + (speed * LookAhead))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>One frame of play: press or release the fire area, then step.</summary>
    public void Frame()
    {
        var want = LineClear();
        if (want != Holding)
        {
            DrovakHost.Touch(want ? TouchPhase.Began : TouchPhase.Ended, FireArea);
            Holding = want;
        }

        host.Step();
    }

    /// <summary>Plays until <paramref name="done"/> holds, failing after <paramref name="maxFrames"/>.</summary>
    public void PlayUntil(Func<bool> done, int maxFrames, string what)
    {
        for (var f = 0; f < maxFrames; f++)
        {
            if (done())
            {
                Release();
                return;
            }

            Frame();
        }

        throw new Xunit.Sdk.XunitException($"the bot did not reach {what} in {maxFrames} frames (step {World.FindFirst<LevelScript>()?.i}, left {GameManager._gameManager?.CurrentObstaclestoDestroy})");
    }

    public void Release()
    {
        if (Holding)
        {
            DrovakHost.Touch(TouchPhase.Ended, FireArea);
            Holding = false;
            host.Step();
        }
    }

    private static float Angle(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180 / MathF.PI;

    private static float Wrap(float degrees) => ((degrees % 360) + 540) % 360 - 180;
}
