namespace Platform.Rendering;

/// <summary>Draws something of its own in each camera's 3D pass, after the meshes (sprites, 3D text, particles).</summary>
public interface IWorldDrawer
{
    /// <summary>Lower draws first.</summary>
    int Order { get; }

    void Draw(Camera camera, IRenderBackend backend);
}
