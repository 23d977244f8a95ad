using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Savo.Lorwen;

/// <summary>
/// The main game's effects world: bubbles rising from the bottom, snow falling from the top and a ghost wandering
/// between resting points, drawn by their own camera between the scenery and the tile field. World units: the screen is
/// 12.8 high (100 design pixels a unit), far from the tile field.
/// </summary>
public sealed class DecorEffects
{
    public const float HalfHeight = 6.4f;
    public const float CameraDepth = -1.5f;
    public static readonly Vector3 Place = new(10000f, 0f, 0f);

    private DecorEffects(ParticleEmitter bubbles, ParticleEmitter snow, GhostMoveControll ghost)
    {
        Bubbles = bubbles;
        Snow = snow;
        Ghost = ghost;
    }

    public ParticleEmitter Bubbles { get; }

    public ParticleEmitter Snow { get; }

    public GhostMoveControll Ghost { get; }

    public static DecorEffects Build(SpriteAtlas? atlas)
    {
        var root = new SceneObject("Decor Effects");
        root.Transform.Position = Place;
        root.Layer = InGameUIController.BackgroundLayer;
        var camera = root.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = HalfHeight;
        camera.Clear = CameraClear.DepthOnly;
        camera.CullingMask = 1 << InGameUIController.BackgroundLayer;
        camera.Near = -10f;
        camera.Far = 10f;
        camera.Depth = CameraDepth;

        var bubbles = Emitter(root.Transform, "particleBubble", new Vector3(0f, -HalfHeight - 0.3f, 0f), 0f, 11,
            new Flow(Width: 7f, Rate: 6f, Lifetime: 7f, Speed: 1.6f, Spread: 10f, Sizes: (0.16f, 0.44f), Max: 50,
                Tint: new Color(0.45f, 0.62f, 0.92f), Alphas: (0.55f, 0f)));

        var snow = Emitter(root.Transform, "particleSnow", new Vector3(0f, HalfHeight + 0.2f, 0f), 180f, 13,
            new Flow(Width: 7.6f, Rate: 7f, Lifetime: 15f, Speed: 0.9f, Spread: 22f, Sizes: (0.11f, 0.07f), Max: 120,
                Tint: new Color(0.55f, 0.6f, 0.86f), Alphas: (0.9f, 0.2f)));
        snow.Gravity = new Vector3(0f, -0.02f, 0f);

        var ghost = MakeGhost(root.Transform, atlas);
        return new DecorEffects(bubbles, snow, ghost);
    }

    private static ParticleEmitter Emitter(Transform root, string name, Vector3 at, float turn, int seed, Flow flow)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root, false);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        obj.Layer = InGameUIController.BackgroundLayer;
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.AutoPlay = false;
        emitter.Loop = true;
        emitter.Seed = seed;
        emitter.SimulateInWorldSpace = true;
        // The play switches each on with its first star or crown.
        obj.SetActive(false);
        emitter.EmitBox = new Vector3(flow.Width, 0f, 0f);
        emitter.Rate = flow.Rate;
        emitter.StartLifetime = flow.Lifetime;
        emitter.StartSpeed = flow.Speed;
        emitter.SpreadAngle = flow.Spread;
        emitter.StartSize = flow.Sizes.Start;
        emitter.EndSize = flow.Sizes.End;
        emitter.MaxParticles = flow.Max;
        emitter.StartColor = flow.Tint.WithAlpha(flow.Alphas.Start);
        emitter.EndColor = flow.Tint.WithAlpha(flow.Alphas.End);
        return emitter;
    }

    private static GhostMoveControll MakeGhost(Transform root, SpriteAtlas? atlas)
    {
        var obj = new SceneObject("Ghost");
        obj.Transform.SetParent(root, false);
        obj.Transform.LocalPosition = new Vector3(-2.2f, 3.9f, 0f);
        obj.Layer = InGameUIController.BackgroundLayer;
        var look = obj.AddComponent<SpriteRenderer>();
        look.Sprite = atlas?.Get("ghost");
        look.Color = new Color(0.62f, 0.66f, 0.9f, 0.8f);
        var ghost = obj.AddComponent<GhostMoveControll>();
        (float X, float Y)[] dots = [(-2.2f, 3.9f), (2.4f, 2.7f), (0.6f, 4.8f), (-1.4f, 1.4f)];
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = new SceneObject("Dot" + i);
            dot.Transform.SetParent(root, false);
            dot.Transform.LocalPosition = new Vector3(dots[i].X, dots[i].Y, 0f);
            ghost.dotMoves.Add(dot.Transform);
        }

        return ghost;
    }

    /// <summary>
    /// An emitter's particles: they leave a line <c>Width</c> units wide, <c>Rate</c> a second, and live
    /// <c>Lifetime</c> seconds at <c>Speed</c> units a second within <c>Spread</c> degrees, going from the first of
    /// <c>Sizes</c> and <c>Alphas</c> (of <c>Tint</c>) to the second; at most <c>Max</c> at once.
    /// </summary>
    private readonly record struct Flow(float Width, float Rate, float Lifetime, float Speed, float Spread,
        (float Start, float End) Sizes, int Max, Color Tint, (float Start, float End) Alphas);
}
