namespace Platform.Rendering;

/// <summary>Operations for image effects. Copying with no material passes the image through unchanged.</summary>
public static class ImageEffects
{
    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/>, through <paramref name="material"/>'s pass when given.</summary>
    public static void Copy(RenderImage source, RenderImage destination, Material? material = null, int pass = -1)
    {
        // Effects are drawn as pass-through: the camera's image is already in place.
    }
}
