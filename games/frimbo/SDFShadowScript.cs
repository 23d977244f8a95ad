using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Frimbo;

/// <summary>
/// A camera image effect after the opaque geometry: without a shader the image passes through unchanged; with one,
/// its material gets the far-plane corner rays, the camera position and the light's direction and position, and the
/// image is drawn through its first pass.
/// </summary>
public sealed class SDFShadowScript : Platform.Core.Script
{
    public Shader? effectShader;

    /// <summary>The light whose forward axis and position the effect uses.</summary>
    public Transform? lightDir;

    private Material? effectMat;
    private Camera? curCam;

    /// <summary>The material made from the shader at first use; never saved with the scene.</summary>
    public Material? EffectMat
    {
        get
        {
            if (effectMat is null && effectShader is not null)
            {
                effectMat = new Material(effectShader);
            }

            return effectMat;
        }
    }

    [AfterOpaque]
    protected override void RenderImage(RenderImage source, RenderImage destination)
    {
        if (EffectMat is not { } material)
        {
            ImageEffects.Copy(source, destination);
            return;
        }

        curCam ??= SceneObject.GetComponent<Camera>();
        if (curCam is not null)
        {
            material.SetMatrix("_Corners", GetCameraConer(curCam));
            material.SetVector("_CamPosition", Direction(curCam.Transform.Position));
        }

        if (lightDir is not null)
        {
            material.SetVector("_LightDir", Direction(lightDir.Forward));
            material.SetVector("_LightPos", Direction(lightDir.Position));
        }

        ImageEffects.Copy(source, destination, material, 0);
    }

    /// <summary>
    /// The rays from the camera to its far-plane corners in world directions (rotation and scale, no translation),
    /// one row each: bottom-left, bottom-right, top-left, top-right.
    /// </summary>
    public static Matrix4x4 GetCameraConer(Camera camera)
    {
        var halfHeight = camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad) * camera.Far;
        var halfWidth = halfHeight * camera.Aspect;
        Vector4 Row(float x, float y) => Direction(camera.Transform.TransformVector(new Vector3(x, y, camera.Far)));
        return new Matrix4x4(Row(-halfWidth, -halfHeight), Row(halfWidth, -halfHeight), Row(-halfWidth, halfHeight), Row(halfWidth, halfHeight));
    }

    private static Vector4 Direction(Vector3 v) => new(v.X, v.Y, v.Z, 0);
}
