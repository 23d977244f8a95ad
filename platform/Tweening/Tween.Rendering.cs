using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tweening;

public partial class Tween
{
    /// <summary>Tweens a material's colour property ("_Color" by default), keeping HDR values.</summary>
    public static Tween Color(Material material, Color end, float duration, string property = Material.ColorProperty) =>
        To(() => material.GetColor(property), c => material.SetColor(property, c), end, duration).Target(material);

    /// <summary>Tweens a material's alpha, keeping its colour.</summary>
    public static Tween Fade(Material material, float alpha, float duration, string property = Material.ColorProperty) =>
        To(() => material.GetColor(property).A, a => material.SetColor(property, material.GetColor(property).WithAlpha(a)), alpha, duration).Target(material);

    /// <summary>Tweens a material's number property.</summary>
    public static Tween Float(Material material, string property, float end, float duration) =>
        To(() => material.GetFloat(property), v => material.SetFloat(property, v), end, duration).Target(material);

    /// <summary>Tweens a camera's vertical field of view, in degrees.</summary>
    public static Tween FieldOfView(Camera camera, float end, float duration) =>
        To(() => camera.FieldOfView, v => camera.FieldOfView = v, end, duration).Target(camera);

    /// <summary>Tweens an orthographic camera's half height.</summary>
    public static Tween OrthographicSize(Camera camera, float end, float duration) =>
        To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, end, duration).Target(camera);

    /// <summary>Tweens a camera's background colour.</summary>
    public static Tween Background(Camera camera, Color end, float duration) =>
        To(() => camera.Background, c => camera.Background = c, end, duration).Target(camera);
}
