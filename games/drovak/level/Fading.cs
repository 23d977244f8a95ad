using Platform.Rendering;
using Platform.Tweening;

namespace Game.Drovak.Game.Scripts;

/// <summary>The fade of knocked-off pieces and broken stop parts: the level's transparent shader, then alpha to 0.</summary>
internal static class Fading
{
    // Queue 3000 and above draws as transparent, so the fading alpha shows.
    private const int TransparentQueue = 3000;

    public static void UseFadeShader(MeshRenderer? look)
    {
        if (look is null)
        {
            return;
        }

        foreach (var material in look.Materials)
        {
            if (material is null)
            {
                continue;
            }

            if (GameManager._gameManager?.TochangeShader is { } shader)
            {
                material.Shader = shader;
            }

            material.RenderQueue = TransparentQueue;
        }
    }

    public static void FadeOut(MeshRenderer? look, float seconds)
    {
        if (look is null)
        {
            return;
        }

        foreach (var material in look.Materials)
        {
            if (material is not null)
            {
                Tween.Fade(material, 0, seconds).Play();
            }
        }
    }
}
