using System.Globalization;
using Platform.Content;
using Platform.Core;

namespace Vantric.User;

/// <summary>
/// An entry of the asset-based achievement list, or what binds a skin to an achievement: an editor-made asset
/// with a threshold, an unlocked flag and texts. Main thread only.
/// </summary>
public abstract class AchievementBase : DataAsset
{
    /// <summary>The cached identity; see <see cref="GetKey"/>.</summary>
    [Serialized]
    protected string key = string.Empty;

    /// <summary>The extension statistic compared, for the extension kinds.</summary>
    [Serialized]
    protected string paramName = string.Empty;

    [Serialized]
    protected string howToUnlockText = string.Empty;

    /// <summary>The threshold.</summary>
    [Serialized]
    protected int value;

    [Serialized]
    protected bool isUnlocked;

    public string ParamName
    {
        get => paramName;
        set => paramName = value ?? string.Empty;
    }

    public int Value => value;

    public virtual bool IsUnlocked => isUnlocked;

    /// <summary>The entry's identity, computed on the first request or when <paramref name="refresh"/>, then cached.</summary>
    public abstract string GetKey(bool refresh);

    /// <summary>The editor text when there is one, else a text made from the threshold and the statistic's name.</summary>
    public virtual string GetDescription() =>
        howToUnlockText.Length > 0 ? howToUnlockText : string.Format(CultureInfo.InvariantCulture, "{0} {1} in a game", value, paramName);

    /// <summary>Whether the statistic <paramref name="value"/> (named <paramref name="key"/> for extensions) reaches the goal.</summary>
    public abstract bool IsCompleted(int value, string key);

    public abstract string GetRatioText();

    public abstract float GetRatio();

    public void Lock() => isUnlocked = false;

    public void Unlock() => isUnlocked = true;
}
