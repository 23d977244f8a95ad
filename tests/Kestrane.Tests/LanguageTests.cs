/*
 * Starts the game once in each language and checks that three menu images, one of them inside the
 * finger hint, hold the sprites loaded from that language's folder.
 */
using Platform.Content;
using Platform.Core;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Game.Kestrane.Tests;

public class LanguageTests
{
    [Theory]
    [InlineData(false, "Kestrane/Words/")]
    [InlineData(true, "EN/")]
    public void MenuWords_FollowTheLanguage_TheFingerHintAndTheHubButtonAmongThem(bool english, string folder)
    {
        // The language is set before the start, so the menu comes up with it.
        using var game = new GameHost(beforeStart: _ => SetLanguage.Instance.Language = english);
        game.Step(2);

        foreach (var (path, picture) in new[] { ("MenuPanel/FingerHint/tips", "tips"), ("MenuPanel/backBtn", "home"), ("MenuPanel/Play/image", "wz_djfspd") })
        {
            var image = World.FindByPath("ButtonCanvas/" + path)!.GetComponent<WImage>()!;
            Assert.Same(BuiltIn.Load<Sprite>(folder + picture), image.Sprite);
        }
    }
}
