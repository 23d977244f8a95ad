using Platform.Core;
using Platform.Maths;
using Vantric;
using CatalogueSkins = Vantric.Skins.SkinManager;

namespace Velloq;

/// <summary>The models: the player's from the catalogue's selected skin, the bots' from the bot templates.</summary>
public sealed partial class SkinManager
{
    /// <summary>The player's binding, which wears the chosen model.</summary>
    public PlayerStateController? PlayerState;

    /// <summary>The bot templates; bots' skins do not depend on the catalogue or on unlocking.</summary>
    public Model?[] enemyModels = [];

    /// <summary>
    /// A new model of the catalogue's selected "Character" skin; the group's first skin stands in for a selection
    /// without a model template. None when neither has one.
    /// </summary>
    public Model? GetSelectedSkin()
    {
        var catalogue = CatalogueSkins.Instance;
        var template = TemplateOf(catalogue.GetSelectedSkin(CharacterPart))
            ?? TemplateOf(catalogue.GetSkinGroup(CharacterPart)?.Skins.FirstOrDefault());
        return template is null ? null : Spawn(template);
    }

    /// <summary>Colours <paramref name="model"/> (which also gives it its trails) and hands it to the player.</summary>
    public void ChangeSkin(Model model, Color color)
    {
        ArgumentNullException.ThrowIfNull(model);
        model.SetColor(color);
        PlayerState?.ChangeSkin(model);
        StartRoutine(ChangeTitleViewer(model));
    }

    /// <summary>A new bot model: a random template in a random palette colour; none without templates.</summary>
    public Model? GetRandomSkin()
    {
        if (enemyModels.Length == 0)
        {
            return null;
        }

        var skin = Rand.Range(0, enemyModels.Length);
        var color = Rand.Range(0, Colors.Length);
        return GetSkin(skin, color);
    }

    /// <summary>A new instance of bot template <paramref name="skinIndex"/> in palette colour <paramref name="colorIndex"/>; none for an index off the list.</summary>
    public Model? GetSkin(int skinIndex, int colorIndex)
    {
        if (skinIndex < 0 || skinIndex >= enemyModels.Length || enemyModels[skinIndex] is not { } template)
        {
            return null;
        }

        var model = Spawn(template);
        model.SetColor(GetColorByIndex(colorIndex));
        return model;
    }

    protected override void Started()
    {
        if (GetSelectedSkin() is { } model)
        {
            ChangeSkin(model, GetSelectedColor(model.GetColor()));
        }
    }

    private static Model? TemplateOf(Vantric.Skins.Skin? skin) => (skin?.Obj as SkinData)?.model is { } m && Obj.IsAlive(m) ? m : null;

    private static Model Spawn(Model template)
    {
        var model = Obj.Clone(template);
        model.SceneObject.SetActive(true);
        return model;
    }
}
