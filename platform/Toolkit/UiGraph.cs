using Platform.Animation;
using Platform.Core;
using Platform.Maths;

namespace Platform.Toolkit;

/// <summary>
/// A flat shape, or a holder that shows a scene object inside the UI: the hosted object's particles are drawn
/// at the holder's place, one root unit per world unit times the hosted object's scale (y up in the world is up
/// on screen).
/// </summary>
public sealed class UiGraph : UiObject
{
    public Color Color { get; set; } = new(1, 1, 1, 1);

    public UiShape Shape { get; set; }

    /// <summary>Corner radius in root units for <see cref="UiShape.Round"/>.</summary>
    public float Radius { get; set; }

    /// <summary>The scene object shown inside the UI, or null.</summary>
    public SceneObject? Hosted { get; private set; }

    /// <summary>Shows <paramref name="sceneObject"/> here: it moves under this holder's backing object; null lets go.</summary>
    public void Host(SceneObject? sceneObject)
    {
        Hosted = sceneObject;
        sceneObject?.Transform.SetParent(Backing.Transform, keepWorld: false);
    }

    internal override void Draw(UiDrawer drawer, in UiMatrix m, float alpha, bool grayed)
    {
        drawer.Shape(m, Width, Height, UiDrawer.Look(Color, alpha, grayed), Shape, Radius);
        if (Hosted is not { IsAlive: true } hosted || !hosted.ActiveInHierarchy)
        {
            return;
        }

        var scale = hosted.Transform.LocalScale.X;
        foreach (var emitter in hosted.GetComponentsInChildren<ParticleEmitter>())
        {
            var origin = hosted.Transform.Position;
            foreach (var particle in emitter.Particles)
            {
                var offset = particle.Position - origin;
                var size = particle.Size * scale;
                var local = m.Translated((offset.X * scale) - (size / 2), (-offset.Y * scale) - (size / 2));
                drawer.Shape(local, size, size, UiDrawer.Look(particle.Color, alpha, grayed), UiShape.Circle, 0);
            }
        }
    }
}
