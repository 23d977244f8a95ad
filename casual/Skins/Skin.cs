using Platform.Content;
using Platform.Rendering2D;
using Vantric.User;

namespace Vantric.Skins;

/// <summary>
/// One skin of a group: free from the start (no achievement entry) or available once its achievement entry
/// reports unlocked. <see cref="FullName"/> ("Part/Name") is what the stored selection holds.
/// </summary>
[Serializable]
public sealed class Skin
{
    /// <summary>What unlocks the skin; none for a default skin.</summary>
    public AchievementBase? Achievement;

    /// <summary>The skin's model or visual; its name is the skin's <see cref="Name"/>.</summary>
    public Asset? Obj;

    public Sprite? Thumbnail;

    public string FullName { get; private set; } = string.Empty;

    /// <summary>The name of <see cref="Obj"/>, or "NULL" without one.</summary>
    public string Name { get; private set; } = string.Empty;

    public string Part { get; private set; } = string.Empty;

    public bool IsSelected { get; internal set; }

    /// <summary>The player has selected it at least once.</summary>
    public bool IsUsed { get; internal set; }

    /// <summary>The text of a full name before its first "/" (the whole text when it has none).</summary>
    public static string GetPart(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? name : name[..slash];
    }

    public bool IsDefault() => Achievement is null;

    public bool IsAvailable() => IsDefault() || Achievement!.IsUnlocked;

    /// <summary>Available and never selected yet.</summary>
    public bool IsNew() => IsAvailable() && !IsUsed;

    /// <summary>Takes the group's part and the object's name, and makes the full name from them.</summary>
    public void SetFullName(string part)
    {
        Part = part ?? string.Empty;
        Name = Obj is not null ? Obj.Name : "NULL";
        FullName = Part + "/" + Name;
    }

    public override string ToString() => FullName;
}
