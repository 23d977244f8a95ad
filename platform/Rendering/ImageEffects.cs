namespace Platform.Rendering;

/// <summary>
/// Operations for image effects. A game's effect draws the camera's image back into itself through a material whose
/// shader is its own GLSL 330 fragment program (<see cref="Shaders.FromSource"/>), drawn over the camera's viewport.
/// The program gets: "fragTexCoord" (vec2, 0..1 over the viewport, origin bottom left) and "fragColor" inputs;
/// "texture0" and "_MainTex" (sampler2D, the image so far); "_CameraDepthTexture" (sampler2D, the depth buffer,
/// 0 near to 1 far, not linear); "_CameraClip" (vec2, the camera's near and far distances); and every property of
/// the material under its own name: colours and vectors as vec4, floats as float, matrices as mat4 (element
/// [column][row], so row i of the material's matrix is vec4(m[0][i], m[1][i], m[2][i], m[3][i])), textures as sampler2D.
/// World values are in the game's own space. Its output replaces the image (no blending).
/// </summary>
public static class ImageEffects
{
    /// <summary>
    /// Copies <paramref name="source"/> into <paramref name="destination"/>, through <paramref name="material"/>'s
    /// program when given. Without a material, or with a built-in shader, the image passes through unchanged.
    /// </summary>
    public static void Copy(RenderImage source, RenderImage destination, Material? material = null, int pass = -1)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (material is null || !material.IsAlive || material.Shader.Kind != ShaderKind.Custom)
        {
            return;
        }

        // Both images are the camera's own; outside its effect call there is nothing to draw into.
        if (source.Camera is { } camera && source.Backend is { } backend)
        {
            backend.DrawImageEffect(camera, material, Math.Max(pass, 0));
        }
    }
}
