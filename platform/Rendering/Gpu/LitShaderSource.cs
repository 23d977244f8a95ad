/*
 * Holds two vertex programs and the one fragment program they share. Both vertex programs give the
 * same four outputs, so either links with the fragment program; they differ only in where the
 * model matrix comes from. LitProgram looks the uniforms up by name and fills arrays of four
 * lights, so names and array sizes must change in both places together.
 */
namespace Platform.Rendering.Gpu;

/// <summary>
/// The GLSL of the one lit program (with fog and glow terms, directional, point and spot lights), in plain and
/// instanced variants. With "brightOnly" set it writes only the glow colour, for the glow effect's bright pass.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// The world position is passed on for light and fog distances. Taking mat3 of the model matrix
    /// drops its translation, which must not move a normal.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(mat3(matModel) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The model matrix arrives per instance as an attribute and is applied before mvp, so mvp must
    /// not already contain it.
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light fades linearly with distance: at range 10, a fragment 4 away gets 0.6, and from 10 on
    /// it gets nothing. A spot is full inside the inner cone and dark outside the outer one; the
    /// added 0.0001 keeps the smoothstep edges apart when both angles are equal, and the other
    /// 0.0001 floors prevent division by zero. Glow is added after lighting, so it shows in the
    /// dark, but before fog, so fog covers it. The bright pass returns before reading the texture
    /// and writes alpha 1.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 tint;
        uniform int lit;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform int lightKind[4];
        uniform vec3 lightDir[4];
        uniform vec3 lightPos[4];
        uniform vec3 lightColor[4];
        uniform float lightRange[4];
        uniform vec2 lightCone[4];
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform vec3 viewPos;
        uniform vec3 glow;
        uniform int brightOnly;
        out vec4 finalColor;
        void main()
        {
            if (brightOnly == 1)
            {
                finalColor = vec4(glow, 1.0);
                return;
            }
            vec4 base = texture(texture0, fragTexCoord) * tint * fragColor;
            vec3 color = base.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = ambient;
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 toLight;
                    float fade = 1.0;
                    if (lightKind[i] == 0)
                    {
                        toLight = -lightDir[i];
                    }
                    else
                    {
                        vec3 d = lightPos[i] - fragPosition;
                        float dist = length(d);
                        toLight = d / max(dist, 0.0001);
                        fade = clamp(1.0 - dist / max(lightRange[i], 0.0001), 0.0, 1.0);
                        if (lightKind[i] == 2)
                        {
                            // lightCone: cosines of half the outer and inner angles.
                            float along = dot(-toLight, normalize(lightDir[i]));
                            fade *= smoothstep(lightCone[i].x, max(lightCone[i].y, lightCone[i].x + 0.0001), along);
                        }
                    }
                    light += lightColor[i] * max(dot(n, normalize(toLight)), 0.0) * fade;
                }
                color = base.rgb * light;
            }
            color += glow;
            if (fogOn == 1)
            {
                float f = clamp((length(viewPos - fragPosition) - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;
}
