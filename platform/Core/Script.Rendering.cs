using Platform.Rendering;

namespace Platform.Core;

public abstract partial class Script
{
    /// <summary>
    /// An image effect on a camera's object: receives the camera's image after its opaque geometry. Copy it on with
    /// <see cref="ImageEffects.Copy"/>; an effect that does nothing leaves the image as it was.
    /// </summary>
    protected virtual void RenderImage(RenderImage source, RenderImage destination)
    {
    }

    internal void InvokeRenderImage(RenderImage source, RenderImage destination) => RenderImage(source, destination);
}
