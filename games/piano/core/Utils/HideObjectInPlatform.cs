using Platform.Core;
using Platform.Devices;

namespace Savo.Lorwen;

/// <summary>Hides the listed objects when the program runs on one of the listed platforms.</summary>
public class HideObjectInPlatform : Script
{
    public List<DevicePlatform>? platformsToHide;
    public List<SceneObject>? objectsToHide;

    protected override void Created()
    {
        if (platformsToHide is null || objectsToHide is null || !platformsToHide.Contains(Device.Platform))
        {
            return;
        }

        foreach (var obj in objectsToHide)
        {
            obj.SetActive(false);
        }
    }
}
