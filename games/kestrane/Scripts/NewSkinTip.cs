/*
 * Recounts the skins marked new from the preference store each frame, indices 0 to skinsCount - 1,
 * so the dot follows a mark set or cleared in the shop without any event between the two.
 */
using Platform.Core;

namespace Game.Kestrane.Scripts;

/// <summary>The dot on the menu's skin button while any skin is marked new.</summary>
public sealed class NewSkinTip : Script
{
    public int newSkinCount;
    public int skinsCount = 22;
    public SceneObject? tipImage;

    protected override void Started()
    {
        tipImage = Transform.Find("Image")?.SceneObject;
        tipImage?.SetActive(false);
    }

    protected override void Frame()
    {
        newSkinCount = 0;
        for (var i = 0; i < skinsCount; i++)
        {
            if (SkinManager_Kestrane.GetBool(SkinManager_Kestrane.NewKey + i))
            {
                newSkinCount++;
            }
        }

        tipImage?.SetActive(newSkinCount > 0);
    }
}
