/*
 * Checks NumericSprite, which shows a text as one sprite per character across a row of renderers.
 * MakeLabel builds a label by hand, a test sets its text, and the renderers' pictures, enabled
 * flags and colours are read back. The map from characters to sprites outlives a single label, so
 * most tests reset it before making theirs; otherwise a label could show sprites of an earlier
 * one.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class NumericSpriteTests
{
    /// <summary>
    /// Each name starts with the character it draws. The plus comes first, so a digit sits one past
    /// its value: '2' is index 3.
    /// </summary>
    private static readonly string[] Names = ["+_plus", "0_zero", "1_one", "2_two", "3_three"];

    private static (NumericSprite Label, Sprite[] Sprites) MakeLabel(int renderers)
    {
        var texture = new Texture("digits", 50, 10);
        var sprites = Names
            .Select((name, i) => Sprite.From(texture, new Rect(i * 10, 0, 10, 10), new Vector2(0.5f, 0.5f), name: name))
            .ToArray();
        var root = new SceneObject("score");
        var label = root.AddComponent<NumericSprite>();
        label.sprites = sprites;
        label.renderers = Enumerable.Range(0, renderers)
            .Select(i =>
            {
                var child = new SceneObject("digit_" + i);
                child.Transform.SetParent(root.Transform, false);
                return child.AddComponent<SpriteRenderer>();
            })
            .ToArray();
        return (label, sprites);
    }

    /// <summary>
    /// "+120" has four characters for three renderers, so its last one is dropped. An empty text
    /// hides them all.
    /// </summary>
    [Theory]
    [InlineData("+3", 4, "+_plus 3_three", 2)]
    [InlineData("+120", 3, "+_plus 1_one 2_two", 3)]
    [InlineData("", 3, "", 0)]
    public void SettingTheText_ShowsOneSpritePerCharacterAndHidesTheRest(string text, int renderers, string shown, int enabled)
    {
        using var host = new PianoHost();
        NumericSprite.ResetMap();
        var (label, _) = MakeLabel(renderers);

        label.SetText(text);

        var visible = label.renderers.Where(r => r.IsEnabled).ToArray();
        Assert.Equal(enabled, visible.Length);
        Assert.Equal(shown, string.Join(' ', visible.Select(r => r.Sprite!.Name)));
    }

    [Fact]
    public void ACharacterWithoutASprite_KeepsTheRenderersPicture()
    {
        using var host = new PianoHost();
        NumericSprite.ResetMap();
        var (label, sprites) = MakeLabel(2);
        label.SetText("12");

        // '9' has no sprite, so the first renderer stays on with the '1' from before, while the
        // second is hidden because the text is now one character long.
        label.SetText("9");

        Assert.Same(sprites[2], label.renderers[0].Sprite);
        Assert.True(label.renderers[0].IsEnabled);
        Assert.False(label.renderers[1].IsEnabled);
    }

    [Fact]
    public void TheColour_GoesToShownRenderersAndIsReadFromTheFirst()
    {
        using var host = new PianoHost();
        NumericSprite.ResetMap();
        var (label, _) = MakeLabel(3);
        label.SetText("+1");
        var faded = new Color(1f, 1f, 1f, 0.25f);

        // Two of the three renderers are shown, so the third stays white. A label with no
        // renderers reads as white too.
        label.Color = faded;

        Assert.Equal(faded, label.Color);
        Assert.Equal(faded, label.renderers[1].Color);
        Assert.Equal(Color.White, label.renderers[2].Color);
        Assert.Equal(Color.White, new SceneObject("empty").AddComponent<NumericSprite>().Color);
    }

    [Fact]
    public void EnteringTheGameAgain_BuildsTheMapFromTheNewSprites()
    {
        using (var first = new PianoHost())
        {
            // This fills the map with the first host's sprites. There is no ResetMap before the
            // second label, so starting the new host has to drop them.
            MakeLabel(1).Label.SetText("1");
        }

        using var second = new PianoHost();
        var (label, sprites) = MakeLabel(1);

        label.SetText("2");

        Assert.Same(sprites[3], label.renderers[0].Sprite);
    }
}
