using Platform.Core;
using Platform.Rendering;

namespace Platform.Kit;

/// <summary>
/// The kit's event camera, on a root's object: while it is disabled, the widgets of its root take no touches.
/// It carries a platform camera (added when missing, clearing depth only) that game code may configure, for
/// example to clear nothing.
/// </summary>
public sealed class KCamera : Script
{
    private Camera? _camera;

    /// <summary>The platform camera of this object.</summary>
    public Camera Camera => _camera ??= SceneObject.GetComponent<Camera>() ?? AddCamera();

    protected override void Created() => _ = Camera;

    private Camera AddCamera()
    {
        var camera = SceneObject.AddComponent<Camera>();
        camera.Clear = CameraClear.DepthOnly;
        camera.CullingMask = 0;
        return camera;
    }
}
