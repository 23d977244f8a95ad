using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace App.Demos;

/// <summary>Draws its object as a box at its world pose.</summary>
public sealed class LabBoxView : Script
{
    public Vector3 Size = Vector3.One;

    public Color Color = Color.Gray;

    protected override void LateFrame()
    {
        var t = Transform;
        DebugDraw.Box(t.Position, Vector3.Scale(Size, t.WorldScale), t.Rotation, Color);
    }
}
