using Platform.Core;
using Vantric.Achievements;
using Vantric.Skins;

namespace Velloq;

/// <summary>One page of the skin screen, in catalogue order.</summary>
public sealed class SkinUIData
{
    public SkinUIData(Achievement? achievement, Model skinUiInstance, Skin skin, SkinData? skinData, SceneObject? newSkinIcon)
    {
        this.achievement = achievement;
        this.skinUiInstance = skinUiInstance;
        this.skin = skin;
        this.skinData = skinData;
        this.newSkinIcon = newSkinIcon;
    }

    /// <summary>What unlocks the skin; none for a skin that is always available.</summary>
    public Achievement? achievement { get; }

    /// <summary>The preview on the page.</summary>
    public Model skinUiInstance { get; }

    public Skin skin { get; }

    public SkinData? skinData { get; }

    /// <summary>The page's "new" badge.</summary>
    public SceneObject? newSkinIcon { get; }

    /// <summary>The skin waits for an achievement not reached yet.</summary>
    public bool IsLocked => achievement is { IsAchieved: false };
}
