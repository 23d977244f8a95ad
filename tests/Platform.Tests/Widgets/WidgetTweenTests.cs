/*
 * Runs tweens on widgets by stepping the frames of a headless scene, and checks the values they
 * leave behind and how they end when their target goes away.
 */
using Platform.Maths;
using Platform.Tweening;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class WidgetTweenTests
{
    [Fact]
    public void WidgetTweens_ReachTheirEnds_OnGameTime()
    {
        using var scene = new WidgetScene();
        var image = scene.Add<WImage>("Image", 0, 0, 100, 100);
        var group = image.SceneObject.AddComponent<WCanvasGroup>();
        image.Type = WImageType.Filled;

        Tween.Fill(image, 0.65f, 0.5f);
        Tween.Fade(group, 0.25f, 0.5f);
        Tween.Fade(image, 0.5f, 0.5f);
        Tween.AnchorMove(image.Box, new Vector2(40, 60), 0.5f);
        scene.Host.StepFrames(20);
        // The fill falls towards 0.65, so a value still above that shows the tween under way: 20
        // frames are shorter than its half second, and 40 have to cover it.
        Assert.InRange(image.FillAmount, 0.66f, 0.99f);
        scene.Host.StepFrames(20);

        Assert.Equal(0.65f, image.FillAmount, 4);
        Assert.Equal(0.25f, group.Alpha, 4);
        Assert.Equal(0.5f, image.Color.A, 4);
        Assert.Equal(new Vector2(40, 60), image.Box.AnchoredPosition);
    }

    [Fact]
    public void ColourTween_StopsSilently_WhenItsGraphicIsDestroyed()
    {
        using var scene = new WidgetScene();
        var image = scene.Add<WImage>("Image", 0, 0, 100, 100);

        var tween = Tween.Color(image, Color.Red, 1f);
        scene.Host.StepFrames(5);
        Platform.Core.Obj.Destroy(image.SceneObject);
        scene.Host.StepFrames(5);

        // Ten frames are far less than the tween's one second, so it has stopped because its
        // target was destroyed, not because it ran out.
        Assert.False(tween.IsPlaying);
    }
}
