using Platform.Rendering2D.Painting;

namespace Orvane.Tests;

/// <summary>The level buttons' state backgrounds leave the middle of the tile, where the level number is set, to the tile itself.</summary>
public class LevelTileTests
{
    // The box, in the picture's pixels, that a two-digit level number covers once the 120-pixel tile is drawn at 96.
    private const int Left = 34, Top = 38, Right = 86, Bottom = 74;

    [Theory]
    [InlineData("LevelItemBg")]
    [InlineData("LevelCurrentBg")]
    [InlineData("LevelLockBg")]
    public void NothingButTheTileIsPaintedWhereTheNumberSits(string sprite)
    {
        var recipe = PictureRecipeReader.Read(File.ReadAllBytes(Path.Combine(RepoPaths.Root, "content", "orvane", "Bundle", sprite + PictureRecipeReader.Extension)));
        var painted = Painter.Paint(recipe);
        var tileOnly = new PictureRecipe(recipe.Width, recipe.Height) { Background = recipe.Background };
        tileOnly.Add(recipe.Layers[0]);
        var tile = Painter.Paint(tileOnly);

        for (var y = Top; y < Bottom; y++)
        {
            for (var x = Left; x < Right; x++)
            {
                Assert.True(painted[x, y] == tile[x, y], $"{sprite} paints over the number at {x},{y}");
            }
        }
    }
}
