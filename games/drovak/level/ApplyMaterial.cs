/*
 * Runs once at start, with f and r carrying the alternation and the angle from one child to the
 * next.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Game.Drovak.Game.Scripts;

/// <summary>Decorates the children after the first: alternating materials, doubling angles, random widths.</summary>
public sealed class ApplyMaterial : Script
{
    public Material?[] Mats = [];
    public bool f;
    public bool Isrot;
    public Vector3 r;
    public bool scale;
    public Mesh? applymesh;

    protected override void Started()
    {
        for (var c = 1; c < Transform.ChildCount; c++)
        {
            var child = Transform.GetChild(c);
            // Flips even for a child without a renderer, so the alternation follows the child's
            // place; from false, the first decorated child takes Mats[1].
            f = !f;
            if (child.GetComponent<MeshRenderer>() is { } look && Mats.Length >= 2)
            {
                look.SharedMaterial = Mats[f ? 1 : 0];
            }

            // Doubles before use: a starting angle of (0, 5, 0) turns the children by 10, 20, then
            // 40 degrees, and zero stays zero.
            r += r;
            if (Isrot)
            {
                child.LocalEulerAngles = r;
            }

            var a = 0.5f + (Rand.Value * 0.8f);
            var b = 0.5f + (Rand.Value * 0.8f);
            if (scale)
            {
                var s = child.LocalScale;
                child.LocalScale = new Vector3(a * s.X, s.Y, b * s.Z);
            }
        }
    }
}
