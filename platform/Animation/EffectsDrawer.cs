using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D.Painting;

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

    private static Texture MakeDisc(int size) =>
        Painter.Paint(new PictureRecipe(size, size).Add(new PaintLayer
        {
            Shape = PaintShape.Circle,
            // The edge ramp ends at the half size, so the disc just fits its square.
            Radius = (size / 2f) - 0.5f,
            Fill = Paint.Solid(Color.White),
        })).ToTexture("Effect Disc");
}
