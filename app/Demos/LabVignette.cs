/*
 * Applies a full-screen haze and corner darkening to the camera image through one shader pass.
 * RenderImage creates the material on its first call and reuses it afterwards.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace App.Demos;

/// <summary>The render lab's own image effect: far things fade into a haze read from the depth, and the corners darken.</summary>
public sealed class LabVignette : Script
{
    /// <summary>
    /// The depth sample is turned back into a distance between the clip planes: d = -1 gives the
    /// near plane n, and d = 1 gives the far plane f. Darkening depends on the squared distance
    /// from the centre, doubled: a corner gives 1 and takes the full strength, while the middle of
    /// an edge gives 0.5 and takes half of it.
    /// </summary>
    private const string Source = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        uniform sampler2D _CameraDepthTexture;
        uniform vec2 _CameraClip;
        uniform vec4 _HazeColor;
        uniform vec4 _Haze;
        uniform float _Strength;
        out vec4 finalColor;
        void main()
        {
            vec3 color = texture(_MainTex, fragTexCoord).rgb;
            float d = texture(_CameraDepthTexture, fragTexCoord).r * 2.0 - 1.0;
            float n = _CameraClip.x;
            float f = _CameraClip.y;
            float distance = 2.0 * n * f / (f + n - d * (f - n));
            float haze = clamp((distance - _Haze.x) / (_Haze.y - _Haze.x), 0.0, 1.0) * _Haze.z;
            color = mix(color, _HazeColor.rgb, haze);
            vec2 centred = fragTexCoord - 0.5;
            color *= 1.0 - _Strength * smoothstep(0.25, 0.75, dot(centred, centred) * 2.0);
            finalColor = vec4(color, 1.0);
        }
        """;

    private Material? _material;

    protected override void RenderImage(RenderImage source, RenderImage destination)
    {
        if (_material is null)
        {
            _material = new Material(Shaders.FromSource("Lab/Vignette", Source), "Vignette");
            _material.SetColor("_HazeColor", new Color(0.93f, 0.95f, 1f));
            // From 14 to 45 world units away the haze rises to 45 %.
            _material.SetVector("_Haze", new Vector4(14, 45, 0.45f, 0));
            // Corners keep 1 - 0.45 = 55 % of their brightness.
            _material.SetFloat("_Strength", 0.45f);
        }

        ImageEffects.Copy(source, destination, _material, 0);
    }
}
