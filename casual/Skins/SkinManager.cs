using Platform.Core;
using Vantric.IOUtility;

namespace Vantric.Skins;

/// <summary>
/// The skin catalogue: groups of skins, one per body part, with the selected skin of each group and the skins
/// already used, kept in the enciphered preference "SkinDataKey". Availability is not stored: it follows the
/// skins' achievements at every question. Main thread only.
/// </summary>
public sealed class SkinManager : SettingsObject<SkinManager>
{
    public const string SkinDataKey = "SkinDataKey";

    /// <summary>The groups, editor data.</summary>
    [Serialized]
    private List<SkinGroup> skinGroups = new();

    private SkinData data = new();

    /// <summary>Raised with a skin that <see cref="SelectSkin"/> newly selected.</summary>
    public event Action<Skin>? onChangeSkin;

    /// <summary>
    /// Makes sure the asset-based achievement list is up (skins are bound to its entries), selects and marks used
    /// the first skin of every group, then applies the stored selection.
    /// </summary>
    public override void Init()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        _ = User.AchievementManager.Instance;
        foreach (var group in skinGroups)
        {
            for (var i = 0; i < group.Skins.Count; i++)
            {
                var skin = group.Skins[i];
                skin.IsSelected = i == 0;
                skin.IsUsed = i == 0;
                skin.SetFullName(group.Part);
            }
        }

        LoadData();
    }

    /// <summary>The first group of exactly that part, or null.</summary>
    public SkinGroup? GetSkinGroup(string part) => skinGroups.FirstOrDefault(g => string.Equals(g.Part, part, StringComparison.Ordinal));

    public List<SkinGroup> GetSkinGroups() => skinGroups;

    public void SetSkinGroups(List<SkinGroup> groups)
    {
        ArgumentNullException.ThrowIfNull(groups);
        skinGroups = groups;
    }

    /// <summary>
    /// Makes an available skin the selected (and a used) skin of its group and writes the record; a newly
    /// selected skin is announced. False for a missing or unavailable skin, which changes nothing.
    /// </summary>
    public bool SelectSkin(Skin? skin)
    {
        if (skin is null || !skin.IsAvailable())
        {
            return false;
        }

        var wasSelected = skin.IsSelected;
        var group = skinGroups.FirstOrDefault(g => g.Skins.Contains(skin)) ?? GetSkinGroup(skin.Part);
        foreach (var other in group?.Skins ?? [])
        {
            other.IsSelected = false;
        }

        skin.IsSelected = true;
        skin.IsUsed = true;
        if (!wasSelected)
        {
            onChangeSkin?.Invoke(skin);
        }

        SaveData();
        return true;
    }

    /// <summary>The group's first selected skin that is available, else its first default skin, else null.</summary>
    public Skin? GetSelectedSkin(string part)
    {
        var group = GetSkinGroup(part);
        if (group is null)
        {
            return null;
        }

        return group.Skins.FirstOrDefault(s => s.IsSelected && s.IsAvailable()) ?? group.Skins.FirstOrDefault(s => s.IsDefault());
    }

    /// <summary>Makes <paramref name="achievement"/> what unlocks the skin, through the skin's achievement wrapper.</summary>
    /// <exception cref="InvalidOperationException">The skin has no wrapper entry: the catalogue's data must give every achievement-bound skin one.</exception>
    public void TryConnectAchievementAndSkin(Skin skin, Achievements.Achievement achievement)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (skin.Achievement is not User.AchievementWrapper wrapper)
        {
            throw new InvalidOperationException($"Skin '{skin.FullName}' has no achievement wrapper to bind an achievement to.");
        }

        wrapper.NewAchievement = achievement;
    }

    /// <summary>Stores the selected and used skins of every group, in order, and writes the preferences at once.</summary>
    public void SaveData()
    {
        data.Selected = AllSkins().Where(s => s.IsSelected).Select(s => s.FullName).ToList();
        data.Used = AllSkins().Where(s => s.IsUsed).Select(s => s.FullName).ToList();
        EncryptedPrefs.SaveEncryptedObject(SkinDataKey, data);
    }

    /// <summary>
    /// Applies the stored record: a stored selection replaces its group's, stored used marks are added. A name
    /// whose part names no group is skipped.
    /// </summary>
    public void LoadData()
    {
        var stored = EncryptedPrefs.LoadEncryptedObject<SkinData>(SkinDataKey);
        data = stored ?? new SkinData();
        if (stored is null)
        {
            return;
        }

        foreach (var name in data.Selected)
        {
            foreach (var skin in GetSkinGroup(Skin.GetPart(name))?.Skins ?? [])
            {
                skin.IsSelected = string.Equals(skin.FullName, name, StringComparison.Ordinal);
            }
        }

        foreach (var skin in AllSkins().Where(s => data.Used.Contains(s.FullName, StringComparer.Ordinal)))
        {
            skin.IsUsed = true;
        }
    }

    private IEnumerable<Skin> AllSkins() => skinGroups.SelectMany(g => g.Skins);
}
