using Platform.Core;
using Platform.Rendering;

/// <summary>
/// Re-binds the shaders of what a game creates from its content bundle to the program's shaders of the same names.
/// </summary>
public partial class TestLoadScene
{
    /// <summary>Refreshes the shaders under <paramref name="obj"/> at once.</summary>
    public TestLoadScene(SceneObject? obj) => SetAllMaterialShader(obj);

    /// <summary>
    /// Gives every material instance of the mesh renderers on <paramref name="obj"/> and below it the shader of the
    /// same name; a material whose shader name the program lacks keeps its shader. Particles and trails draw with
    /// the platform's own effect shading and carry no material. Nothing happens for an absent object.
    /// </summary>
    public static void SetAllMaterialShader(SceneObject? obj)
    {
        if (obj is not { IsAlive: true })
        {
            return;
        }

        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            foreach (var material in renderer.Materials)
            {
                if (material is not null && Shaders.Find(material.Shader.Name) is { } shader)
                {
                    material.Shader = shader;
                }
            }
        }
    }
}
