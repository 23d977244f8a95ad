using Platform.Core;
using Platform.SceneManagement;

namespace Velloq;

/// <summary>Registers the arena's scene builder and the floor layer its trees name.</summary>
public static class VelloqScenes
{
    public const string MainBuilder = "velloq.main";

    public static void Register()
    {
        if (Layers.NameToLayer(VelloqLayers.FieldCollider) < 0)
        {
            Layers.Define(VelloqLayers.FieldColliderLayer, VelloqLayers.FieldCollider);
        }

        Scenes.RegisterBuilder(MainBuilder, MainScene.Build);
    }
}
