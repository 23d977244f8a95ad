/*
 * Builds an offers popup and keeps its lives label current. Build creates the panel, the card and
 * one button row per entry of Offers, then attaches the controller and hands it the lives label
 * and the card's scale tween. OnSet later writes its data into that label, and OnShown replays the
 * tween.
 */
using System.Globalization;
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using static App.Demos.KitParts;

namespace App.Demos;

/// <summary>The demo's "LivesPopup": a card with the lives left, the next-life count-down in colour markup and four offers.</summary>
public sealed class KitLives : ScreenController
{
    private static readonly (int Lives, int Price)[] Offers = { (5, 25), (10, 45), (20, 85), (60, 200) };

    public KLabel? Current { get; set; }

    public KTweenScale? Pop { get; set; }

    public static void Build(Scene scene)
    {
        var panel = KitParts.Root("Popup", 0);
        var card = Box(panel, "Card", 0, 0, 500, 560, Card, 36);
        Text(card.Transform, "Title", 0, 220, 440, "Out of lives?", 40, Ink, depth: 2);
        var current = Text(card.Transform, "Current", 0, 160, 440, "Lives: 0", 28, Soft, depth: 2);
        Text(card.Transform, "Next", 0, 112, 460, "[4E4E4EFF]Next life in [FF6347]04:59[-] minutes", 26, Ink, depth: 2);
        for (var i = 0; i < Offers.Length; i++)
        {
            // Rows step down by 80 from 40, so the four offers sit at 40, -40, -120 and -200; at
            // 66 high they leave gaps of 14.
            var y = 40 - (i * 80);
            var offer = Box(card.Transform, "Offer" + i, 0, y, 420, 66, new Color(0.95f, 0.94f, 1f), 20, depth: 1);
            offer.SceneObject.AddComponent<KButton>();
            Text(offer.Transform, "Lives", -100, 0, 200, $"x{Offers[i].Lives} lives", 26, Ink, depth: 2);
            var price = Box(offer.Transform, "Price", 130, 0, 130, 48, Violet, 18, depth: 2);
            Text(price.Transform, "Diamonds", 0, 0, 130, "x" + Offers[i].Price.ToString(CultureInfo.InvariantCulture), 24, Card, depth: 3);
        }

        var controller = panel.SceneObject.AddComponent<KitLives>();
        controller.Current = current;
        var pop = card.SceneObject.AddComponent<KTweenScale>();
        pop.From = new Vector3(0.85f, 0.85f, 1);
        pop.To = Vector3.One;
        pop.Duration = 0.2f;
        controller.Pop = pop;
    }

    public override void OnSet(object? data)
    {
        if (Current is not null)
        {
            // Null data shows as "Lives: 0".
            Current.Text = $"Lives: {data ?? 0}";
        }
    }

    public override void OnShown()
    {
        // The rewind comes first so that a repeated showing grows from 0.85 again instead of
        // resuming at the finished size.
        Pop?.ResetToBeginning();
        Pop?.PlayForward();
    }
}
