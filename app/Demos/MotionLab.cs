/*
 * Sets up the whole motion scene in one call: camera, light, eased balls, a looping sequence,
 * particles, a trail and the panel. The moving parts then run on their own through endless tweens,
 * the emitter and the attached scripts. MotionPanel depends on this setup: it labels the balls
 * from Eases, using the same grid formula, and shakes the camera through the CameraShake added
 * here.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Tweening;

namespace App.Demos;

/// <summary>
/// "Motion lab": a 4 x 4 grid of balls each moving with a labelled ease, a yoyo sequence, a particle fountain, a
/// trail behind an orbiting ball, a panel opened by an animator flag, and a camera-shake burst.
/// </summary>
public static class MotionLab
{
    /// <summary>
    /// The position in the array decides the grid cell, four to a row, and MotionPanel prints the
    /// names in the same order. A fifth row would sit at y -2.4 and run into the yoyo ball, which
    /// starts at -2.8.
    /// </summary>
    public static readonly Ease[] Eases =
    {
        Ease.Linear, Ease.InSine, Ease.OutSine, Ease.InOutSine,
        Ease.InQuad, Ease.OutQuad, Ease.InOutQuad, Ease.OutCubic,
        Ease.InQuint, Ease.OutQuint, Ease.InExpo, Ease.OutExpo,
        Ease.InBack, Ease.OutBack, Ease.InOutBack, Ease.InOutExpo,
    };

    public static void Build(Scene scene)
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 0, -20);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 10;
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(0.95f, 0.96f, 0.98f);
        eye.AddComponent<CameraShake>();
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(30, -30, 0);

        var sphere = Primitives.Sphere();
        var blue = new Material(Shaders.Find(Shaders.Lit)) { Color = new Color(0.3f, 0.55f, 0.98f) };
        for (var i = 0; i < Eases.Length; i++)
        {
            // Index 6 is column 2 of row 1: x = -4.2 + 5.6 = 1.4 and y = 6.4 - 2.2 = 4.2.
            // MotionPanel.Draw repeats both formulas, so change them together.
            var x = -4.2f + ((i % 4) * 2.8f);
            var y = 6.4f - ((i / 4) * 2.2f);
            var ball = Ball("Ease " + Eases[i], sphere, blue, new Vector3(x - 0.8f, y, 0), 0.55f);
            // The ball swings 0.8 to either side of its cell centre, a path of 1.6 that stays
            // inside the 2.8 column spacing.
            Tween.LocalMoveX(ball.Transform, x + 0.8f, 1.2f).Ease(Eases[i]).Loops(-1, LoopMode.PingPong);
        }

        var orange = new Material(Shaders.Find(Shaders.Lit)) { Color = new Color(1f, 0.62f, 0.25f) };
        var yoyo = Ball("Yoyo", sphere, orange, new Vector3(-4.2f, -2.8f, 0), 0.8f);
        // One pass takes 0.5 + 0.3 + 0.6 = 1.4 seconds: up to -0.8, growth from 0.8 to 1.3, then
        // right to -2. Ping-pong plays it backwards, which returns the ball to its start.
        new TweenSequence()
            .Then(Tween.LocalMoveY(yoyo.Transform, -0.8f, 0.5f).Ease(Ease.OutQuad))
            .Then(Tween.Scale(yoyo.Transform, 1.3f, 0.3f).Ease(Ease.OutBack))
            .Then(Tween.LocalMoveX(yoyo.Transform, -2f, 0.6f).Ease(Ease.InOutSine))
            .Loops(-1, LoopMode.PingPong);

        var fountain = new SceneObject("Fountain");
        fountain.Transform.Position = new Vector3(0.5f, -8.5f, 0);
        fountain.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var emitter = fountain.AddComponent<ParticleEmitter>();
        // At 60 particles a second living 1.4 seconds, about 84 exist at once.
        emitter.Rate = 60;
        emitter.StartSpeed = 9;
        emitter.StartLifetime = 1.4f;
        emitter.StartSize = 0.45f;
        emitter.EndSize = 0.1f;
        emitter.SpreadAngle = 18;
        emitter.StartColor = new Color(0.2f, 0.8f, 0.85f);
        emitter.EndColor = new Color(0.6f, 0.45f, 0.95f, 0);
        emitter.Loop = true;
        emitter.Play();

        var pink = new Material(Shaders.Find(Shaders.Lit)) { Color = new Color(0.98f, 0.36f, 0.52f) };
        var orbiter = Ball("Orbiter", sphere, pink, new Vector3(3.5f, -4.5f, 0), 0.7f);
        var trail = orbiter.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.55f;
        trail.EndWidth = 0.05f;
        trail.StartColor = new Color(0.98f, 0.36f, 0.52f, 0.9f);
        trail.EndColor = new Color(0.98f, 0.36f, 0.52f, 0);
        // LabOrbiter takes over the position, so the one given to Ball is only a start. With its
        // radius of 2.2 the ball runs between x 0.6 and 5.
        orbiter.AddComponent<LabOrbiter>().Centre = new Vector3(2.8f, -4.5f, 0);

        new SceneObject("Motion Panel").AddComponent<MotionPanel>();
    }

    private static SceneObject Ball(string name, Mesh mesh, Material material, Vector3 position, float size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(size, size, size);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }
}
