using Platform.Core;
using Platform.Rendering;

namespace Platform.Kit;

/// <summary>
/// The kit's event camera, on a root's object: while it is disabled, the widgets of its root take no touches.
/// It carries a platform camera (added when missing, clearing depth only) that game code may configure, for
/// example to clear nothing; the root's widgets draw and take presses in that camera's compositor slot, so its
/// depth places them above or below other cameras' layers.
/// </summary>
public sealed class KCamera : Script
{
    private Camera? _camera;
    private KitSystem? _system;

    /// <summary>The platform camera of this object.</summary>
    public Camera Camera => _camera ??= SceneObject.GetComponent<Camera>() ?? AddCamera();

    protected override void Created()
    {
        _system = KitSystem.Of(Runtime.Current);
        _system.AddCamera(this);
    }

    protected override void Destroyed() => _system?.RemoveCamera(this);

    private Camera AddCamera()
    {
        var camera = SceneObject.AddComponent<Camera>();
        camera.Clear = CameraClear.DepthOnly;
        camera.CullingMask = 0;
        return camera;
    }
}
