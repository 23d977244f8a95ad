using Platform.Maths;
using Platform.Rendering;

namespace Platform.Animation;

/// <summary>
/// Draws particles and trails in each camera's pass as soft round quads facing the camera: one a particle, and one
/// a trail point with the point's width and colour.
/// </summary>
internal sealed class EffectsDrawer : IWorldDrawer
{
    private static Texture? _disc;
    private readonly AnimationSystem _system;

    public EffectsDrawer(AnimationSystem system) => _system = system;

    public int Order => 100;

    public void Draw(Camera camera, IRenderBackend backend)
    {
        if (!backend.IsDrawing)
        {
            return;
        }

        var disc = _disc ??= MakeDisc(32);
        var source = new Rect(0, 0, disc.Width, disc.Height);
        var facing = camera.Transform.Rotation;
        var animated = _system.Animated;
        for (var i = 0; i < animated.Count; i++)
        {
            if (animated[i] is not ParticleEmitter { IsActiveAndEnabled: true } emitter || (camera.CullingMask & (1 << emitter.SceneObject.Layer)) == 0)
            {
                continue;
            }

            var particles = emitter.Particles;
            for (var p = 0; p < particles.Count; p++)
            {
                var particle = particles[p];
                var position = emitter.SimulateInWorldSpace ? particle.Position : emitter.Transform.TransformPoint(particle.Position);
                backend.DrawQuad(disc, source, Billboard(position, particle.Size, facing), particle.Color);
            }
        }

        var trails = _system.Trails;
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            if (!trail.IsVisible)
            {
                continue;
            }

            var points = trail.Points;
            for (var p = 0; p < points.Count; p++)
            {
                backend.DrawQuad(disc, source, Billboard(points[p].Position, points[p].Width, facing), points[p].Color);
            }
        }
    }

    /// <summary>The unit quad (0..1) scaled to <paramref name="size"/>, centred on <paramref name="centre"/>, turned like the camera.</summary>
    private static Matrix4x4 Billboard(Vector3 centre, float size, Quaternion facing)
    {
        var corner = centre - (facing * new Vector3(size * 0.5f, size * 0.5f, 0));
        return Matrix4x4.TRS(corner, facing, new Vector3(size, size, 1));
    }

    private static Texture MakeDisc(int size)
    {
        var pixels = new Color32[size * size];
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre)));
                pixels[(y * size) + x] = Color.White.WithAlpha(Mathx.Clamp01((size / 2f) - d));
            }
        }

        return new Texture("Effect Disc", size, size, pixels);
    }
}
