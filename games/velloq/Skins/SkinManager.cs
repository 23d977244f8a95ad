/*
 * Clones a template by index, colours the clone from the palette and, for the selected skin, hands
 * it to the player. Started restores the saved colour, then has ChangeSkin dress the player.
 */
using Platform.Core;
using Platform.Maths;
using Vantric;

namespace Velloq;

/// <summary>Makes and colours skin models: random ones for the bots, the selected one for the player.</summary>
public class SkinManager : SingletonComponent<SkinManager>
{
    public PlayerStateController? PlayerState;
    public Model?[] enemyModels = [];
    public Color[] Colors = [Color.White];
    public int selectedSkin;
    public int selectedColor;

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

    /// <summary>
    /// An index off the list or an empty slot gives null, while any colour index is accepted
    /// because GetColorByIndex wraps it.
    /// </summary>
    public Model? GetSkin(int skinIndex, int colorIndex)
    {
        if (skinIndex < 0 || skinIndex >= enemyModels.Length || enemyModels[skinIndex] is not { } template)
        {
            return null;
        }

        var model = Obj.Clone(template);
        model.SceneObject.SetActive(true);
        model.SetColor(GetColorByIndex(colorIndex));
        return model;
    }

    /// <summary>
    /// Wraps both ways: with 3 colours, 4 gives 1, and -1 gives ((-1) + 3) % 3 = 2. An empty
    /// palette gives white.
    /// </summary>
    public Color GetColorByIndex(int idx) => Colors.Length == 0 ? Color.White : Colors[((idx % Colors.Length) + Colors.Length) % Colors.Length];

    public Model? GetSelectedSkin() => GetSkin(selectedSkin, selectedColor);

    public Color GetSelectedColor() => GetColorByIndex(selectedColor);

    public void ChangeSkin(int skinIndex)
    {
        // Stored even when no model results; the player then keeps the present one.
        selectedSkin = skinIndex;
        if (PlayerState is not null && GetSelectedSkin() is { } model)
        {
            PlayerState.ChangeSkin(model);
        }
    }

    protected override void Started()
    {
        // Read before ChangeSkin, which colours the model by selectedColor.
        selectedColor = Vantric.Storages.KeyValueStore.Get("SkinManagerSetting").GetInt("selectedColor", 0);
        ChangeSkin(selectedSkin);
    }
}
