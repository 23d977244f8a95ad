using Platform.Core;
using Platform.Rendering;

namespace Savo.Lorwen;

/// <summary>Raises the toolkit's stage camera above the game's cameras once the main game starts.</summary>
public class PlayGame : Script
{
    private const float StageDepth = 10f;

    protected override void Started()
    {
        if (World.FindByName(TipMusic.StageCameraName)?.GetComponent<Camera>() is { } camera)
        {
            camera.Depth = StageDepth;
        }
    }
}
