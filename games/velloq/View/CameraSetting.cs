using Platform.Maths;

namespace Velloq;

/// <summary>A camera pose: world position, Euler rotation in degrees, vertical field of view in degrees.</summary>
[Serializable]
public sealed class CameraSetting
{
    public Vector3 position;
    public Vector3 rotation;
    public float FieldOfView = 60f;
}
