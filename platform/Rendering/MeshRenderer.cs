namespace Platform.Rendering;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/>, one material per mesh part.</summary>
public sealed class MeshRenderer : Renderer
{
}
