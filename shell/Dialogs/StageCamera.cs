using Platform.Core;
using Platform.Rendering;

namespace Shell.Dialogs;

/// <summary>The toolkit's stage camera by its scene name; a missing one is skipped.</summary>
internal static class StageCamera
{
    public const string ObjectName = "Stage Camera";

    /// <summary>10 puts the toolkit above every game camera while a dialog is open; 1 is its usual place.</summary>
    public static void SetDepth(float depth)
    {
        if (World.FindByName(ObjectName)?.GetComponent<Camera>() is { } camera)
        {
            camera.Depth = depth;
        }
    }
}
