/*
 * Checks the popup inside the running arena scene and the gauge on bare objects. The popup tests
 * use the singletons that ScreensHub has brought up and then advance frames, because sliding in,
 * staying and hiding are spread over time. The gauge test wires its image and texts by hand, so a
 * plain ProgressHost is enough.
 */
using Platform.Core;
using Platform.Widgets;
using Vantric.Achievements;

namespace Velloq.Tests;

/// <summary>The unlock popup and the achievement gauge.</summary>
public sealed class PopupTests
{
    [Fact]
    public void AReachedAchievement_DropsItsSkinIn_StaysAWhile_AndLeavesNoCopyBehind_AndTwoAtOnceShowOne()
    {
        using var game = new ScreensHub();
        var popup = ActivePopup.Instance!;
        var rect = popup.GetComponent<WRect>()!;
        var anchor = popup.skinAnchor!;
        var set = SnowballAchievement.Instance!.Achievements;
        var first = set.First(a => a.Key == "loginTommorow");

        first.Achieve();
        // Achieved with no frame in between, while the popup already shows the first one. The
        // single child checked below, named after the first skin, proves that this call neither
        // replaces that copy nor adds another.
        set.First(a => a.Key == "x2Snowball").Achieve();

        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(popup.defPos.Y + ActivePopup.Rise, rect.AnchoredPosition.Y, 1);
        Assert.Equal(1, anchor.ChildCount);
        var expected = SkinUI.Instance!.GetSkinFromAchievement(first)!.skinUiInstance.SceneObject.Name;
        Assert.StartsWith(expected, anchor.GetChild(0).SceneObject.Name, StringComparison.Ordinal);
        game.Step(60);
        Assert.Equal(popup.defPos.Y, rect.AnchoredPosition.Y, 1);
        // The popup must still stand 240 frames after opening, then hide within the next 60.
        game.Step(180);
        Assert.True(popup.SceneObject.ActiveSelf);
        game.RunUntil(() => !popup.SceneObject.ActiveSelf, 60);
        // One more frame runs before the count, so the copy has to be gone a frame after the popup
        // hides.
        game.Step();
        Assert.Equal(0, anchor.ChildCount);

        set.First(a => a.Key == "champion").Achieve();
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(1, anchor.ChildCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void NoAchievement_OrOneThatUnlocksNoPage_ShowsNothing()
    {
        using var game = new ScreensHub();
        var popup = ActivePopup.Instance!;

        popup.OpenAchievePopup(null);
        popup.OpenAchievePopup(new Achievement("vip", "Default", "", static () => true));

        Assert.False(popup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A ratio of 3 is capped to a full bar, while 0.25 passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void TheGauge_ShowsTheTexts_AndFillsWithinItsBar(float ratio, float fill)
    {
        using var host = new ProgressHost();
        var gauge = ProgressHost.Add<AchievementGauge>();
        gauge.gauge = new SceneObject("Fill").AddComponent<WImage>();
        gauge.descriptionText = new SceneObject("Description").AddComponent<WText>();
        gauge.ratioText = new SceneObject("Ratio").AddComponent<WText>();

        gauge.UpdateStatus("Win a match", ratio, "Record 3");

        Assert.Equal(("Win a match", "Record 3", fill), (gauge.descriptionText.Text, gauge.ratioText.Text, gauge.gauge.FillAmount));
    }
}
