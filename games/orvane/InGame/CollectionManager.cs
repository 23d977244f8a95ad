/*
 * At scene start, looks up the player's collection record for the chosen level and deactivates the
 * listed pickups whose object names appear in it. With no state the level reads as 0, and without
 * a record everything stays visible.
 */
using Platform.Core;
using Platform.Diagnostics;
using Quendor.Brimvale;

namespace Orvane;

/// <summary>Hides the level's pickups already recorded for the chosen level.</summary>
public sealed class CollectionManager : Script
{
    public SceneObject[] fragments = [];
    public SceneObject[] golds = [];
    public List<string> fragmentNames = [];
    public List<string> goldNames = [];

    protected override void Started()
    {
        var level = BagManager.Instance.StateMsg?.ChooseLevelID ?? 0;
        if (PlayerCharacter.Instance.PlayerMsg.CollectionItems?.collectionItems.GetValueOrDefault(level) is not { } record)
        {
            Log.Info("invalid level,or collection is null.");
            return;
        }

        // Copied into new lists, so changing these fields leaves the player's record untouched.
        fragmentNames = [.. record.FragmentNames];
        goldNames = [.. record.GoldNames];
        Hide(fragments, fragmentNames);
        Hide(golds, goldNames);
    }

    private static void Hide(SceneObject[] items, List<string> names)
    {
        foreach (var item in items)
        {
            // Empty array slots are skipped; names must match exactly, including case.
            if (item is not null && names.Contains(item.Name))
            {
                item.SetActive(false);
            }
        }
    }
}
