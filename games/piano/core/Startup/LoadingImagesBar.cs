using Platform.Core;
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>The splash's progress bar: with N images, progress p shows the first ⌊p × N⌋.</summary>
public class LoadingImagesBar : Script
{
    public List<KSprite> listImages = new();
    public float currentProgress;

    public void SetProgress(float p)
    {
        currentProgress = Math.Clamp(p, 0f, 1f);
        var shown = (int)MathF.Floor(currentProgress * listImages.Count);
        for (var i = 0; i < listImages.Count; i++)
        {
            listImages[i].SceneObject.SetActive(i < shown);
        }
    }

    protected override void Created() => SetProgress(0f);
}
