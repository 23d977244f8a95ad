using Platform.Core;
using Platform.Maths;

namespace Platform.Rendering;

/// <summary>A light for lit materials: its colour, kind and the pose of its object.</summary>
public sealed class Light : Behaviour
{
    public Color Color = Color.White;

    public LightKind Kind = LightKind.Directional;

    public float Intensity = 1f;

    public float Range = 10f;

    /// <summary>A spot light's whole cone, edge to edge, in degrees (0..179).</summary>
    public float SpotAngle = 30f;

    /// <summary>The part of a spot light's cone lit fully, edge to edge, in degrees; at most <see cref="SpotAngle"/>.</summary>
    public float InnerSpotAngle = 20f;

    private protected override void OnEnabledCore() => RenderWorld.Of(Runtime.Current).Add(this);

    private protected override void OnDisabledCore() => RenderWorld.Of(Runtime.Current).Remove(this);
}
