namespace Platform.Rendering.Gpu;

/// <summary>
/// The GLSL of the lit programs: a plain and an instanced vertex program, and the fragment program of each
/// <see cref="LitVariant"/>. The bright variant writes only the glow colour, for the glow effect's bright pass.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// The vertex program of one variant: it passes on only what that variant's fragment program reads, since every
    /// value passed is interpolated for each pixel (the main cost on a software GL).
    /// </summary>
    public static string Vertex(LitVariant variant)
    {
        var code = new System.Text.StringBuilder(1024);
        code.Append("#version 330\n");
        var world = variant.Fog || (variant.Lit && variant.HasPositionalLight);
        if (world)
        {
            code.Append("#define WORLD 1\n");
        }

        if (variant.Lit)
        {
            code.Append("#define NORMAL 1\n");
        }

        if (variant.Textured)
        {
            code.Append("#define UV 1\n");
        }

        if (variant.Colored)
        {
            code.Append("#define COLOR 1\n");
        }

        code.Append(variant.Instanced ? "#define MODEL instanceTransform\nin mat4 instanceTransform;\n" : "#define MODEL matModel\nuniform mat4 matModel;\n");
        code.Append("""
            in vec3 vertexPosition;
            in vec3 vertexNormal;
            in vec2 vertexTexCoord;
            in vec4 vertexColor;
            uniform mat4 mvp;
            out vec3 fragPosition;
            out vec3 fragNormal;
            out vec2 fragTexCoord;
            out vec4 fragColor;
            void main()
            {
            #ifdef WORLD
                fragPosition = vec3(MODEL * vec4(vertexPosition, 1.0));
            #endif
            #ifdef NORMAL
                fragNormal = normalize(mat3(MODEL) * vertexNormal);
            #endif
            #ifdef UV
                fragTexCoord = vertexTexCoord;
            #endif
            #ifdef COLOR
                fragColor = vertexColor;
            #endif
            """);
        code.Append(variant.Instanced ? "\n    gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);\n}\n" : "\n    gl_Position = mvp * vec4(vertexPosition, 1.0);\n}\n");
        return code.ToString();
    }

    /// <summary>
    /// The fragment program of one variant: only the terms the material and the scene use are compiled in (the
    /// texture, lighting, each light slot by its kind, glow, fog), each written as the one general program did.
    /// </summary>
    public static string Fragment(LitVariant variant)
    {
        var code = new System.Text.StringBuilder(2048);
        code.Append("""
            #version 330
            in vec3 fragPosition;
            in vec3 fragNormal;
            in vec2 fragTexCoord;
            in vec4 fragColor;
            uniform sampler2D texture0;
            uniform vec4 tint;
            uniform vec3 ambient;
            uniform vec3 lightDir[4];
            uniform vec3 lightPos[4];
            uniform vec3 lightColor[4];
            uniform float lightRange[4];
            uniform vec2 lightCone[4];
            uniform vec3 fogColor;
            uniform float fogStart;
            uniform float fogEnd;
            uniform vec3 viewPos;
            uniform vec3 glow;
            out vec4 finalColor;
            void main()
            {

            """);
        if (variant.Bright)
        {
            return code.Append("    finalColor = vec4(glow, 1.0);\n}\n").ToString();
        }

        code.Append(variant.Textured ? "    vec4 base = texture(texture0, fragTexCoord) * tint" : "    vec4 base = tint");
        code.Append(variant.Colored ? " * fragColor;\n" : ";\n");
        code.Append("    vec3 color = base.rgb;\n");
        if (variant.Lit)
        {
            code.Append("    vec3 n = normalize(fragNormal);\n    vec3 light = ambient;\n    vec3 toLight;\n    vec3 d;\n    float dist;\n    float fade;\n");
            for (var i = 0; i < variant.LightCount; i++)
            {
                AppendLight(code, i, variant.LightKindAt(i));
            }

            code.Append("    color = base.rgb * light;\n");
        }

        if (variant.Glow)
        {
            code.Append("    color += glow;\n");
        }

        if (variant.Fog)
        {
            code.Append("    float f = clamp((length(viewPos - fragPosition) - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);\n");
            code.Append("    color = mix(color, fogColor, f);\n");
        }

        return code.Append("    finalColor = vec4(color, base.a);\n}\n").ToString();
    }

    private static void AppendLight(System.Text.StringBuilder code, int i, LightKind kind)
    {
        if (kind == LightKind.Directional)
        {
            code.Append($"    toLight = -lightDir[{i}];\n    fade = 1.0;\n");
        }
        else
        {
            code.Append($"    d = lightPos[{i}] - fragPosition;\n    dist = length(d);\n    toLight = d / max(dist, 0.0001);\n");
            code.Append($"    fade = clamp(1.0 - dist / max(lightRange[{i}], 0.0001), 0.0, 1.0);\n");
            if (kind == LightKind.Spot)
            {
                // lightCone: cosines of half the outer and inner angles.
                code.Append($"    fade *= smoothstep(lightCone[{i}].x, max(lightCone[{i}].y, lightCone[{i}].x + 0.0001), dot(-toLight, normalize(lightDir[{i}])));\n");
            }
        }

        code.Append($"    light += lightColor[{i}] * max(dot(n, normalize(toLight)), 0.0) * fade;\n");
    }
}
