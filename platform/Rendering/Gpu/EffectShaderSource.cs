namespace Platform.Rendering.Gpu;

/// <summary>The GLSL of the glow halo's blur; it runs on raylib's default vertex program.</summary>
internal static class EffectShaderSource
{
    /// <summary>
    /// One direction of a separable Gaussian (sigma about 2 texels, 9 taps folded into 5 bilinear reads);
    /// "step" is one texel along the direction, "gain" scales the result.
    /// </summary>
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        uniform float gain;
        out vec4 finalColor;
        void main()
        {
            vec3 sum = texture(texture0, fragTexCoord).rgb * 0.2270270270;
            sum += texture(texture0, fragTexCoord + step * 1.3846153846).rgb * 0.3162162162;
            sum += texture(texture0, fragTexCoord - step * 1.3846153846).rgb * 0.3162162162;
            sum += texture(texture0, fragTexCoord + step * 3.2307692308).rgb * 0.0702702703;
            sum += texture(texture0, fragTexCoord - step * 3.2307692308).rgb * 0.0702702703;
            finalColor = vec4(sum * gain, 1.0);
        }
        """;
}
