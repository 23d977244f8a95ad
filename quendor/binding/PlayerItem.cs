using Platform.Core;

namespace Quendor.DataBinding;

/// <summary>An avatar model's switch for the parts that show only in a level, not in the menus' previews.</summary>
public sealed class PlayerItem : Script
{
    public SceneObject?[] hideInGameItems = [];

    /// <summary>In a level every such part is shown; in a preview every one is hidden.</summary>
    public void InitPlayerModel(bool inGame)
    {
        foreach (var item in hideInGameItems)
        {
            if (item is not null && item.ActiveInHierarchy != inGame)
            {
                item.SetActive(inGame);
            }
        }
    }
}
