/*
 * Checks RateStar: its change of look, the short pop in scale when it is activated with animation,
 * and the pointer events that carry its index. Colour and active state change within the call,
 * while the scale settles over the following frames, so the tests step the host before they look
 * at the final scale.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;
using Platform.Widgets;
using Vantric.Rating;

namespace Vantric.Tests.Rating;

public class RateStarTests
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color Grey = new(0.6f, 0.6f, 0.6f, 1f);

    [Fact]
    public void Activate_WithoutAnimation_ChangesTheLookOnly()
    {
        using var host = Host.CreateHeadless();
        var star = Star(out var image);

        star.Activate(null, Gold, animate: false);
        // Frames in which a pop would show, if one had been started by mistake.
        host.StepFrames(5);

        Assert.True(star.IsActive);
        Assert.Equal(Gold, image.Color);
        Assert.Equal(Vector3.One, star.Transform.LocalScale);
    }

    [Fact]
    public void Activate_WithAnimation_PopsFromOnePointOneDownToOne_OnceEvenWhenAskedTwice()
    {
        using var host = Host.CreateHeadless();
        var star = Star(out _);
        var scales = new List<float>();

        star.Activate(null, Gold, animate: true);
        star.Activate(null, Gold, animate: true);
        // Taken before any frame is stepped: the scale jumps to 1.1 inside the call and only
        // shrinks afterwards.
        scales.Add(star.Transform.LocalScale.X);
        for (var i = 0; i < 40; i++)
        {
            host.StepFrame();
            scales.Add(star.Transform.LocalScale.X);
        }

        Assert.Equal(1.1f, scales[0], 4);
        // No sample may exceed the one before, apart from a small rounding allowance, so a pop
        // that started over during these frames would fail.
        Assert.True(scales.Zip(scales.Skip(1)).All(p => p.Second <= p.First + 1e-6f));
        Assert.Equal(1f, scales[^1]);
    }

    [Fact]
    public void Deactivate_DuringAPop_ChangesTheLookAtOnce_AndThePopEndsAtOne()
    {
        using var host = Host.CreateHeadless();
        var star = Star(out var image);
        star.Activate(null, Gold, animate: true);
        host.StepFrames(5);

        star.Deactivate(null, Grey);

        Assert.Equal((false, Grey), (star.IsActive, image.Color));
        // Deactivating doesn't cut the pop short. The scale is still above 1 after about 0.08 s
        // and goes on shrinking to exactly 1.
        Assert.True(star.Transform.LocalScale.X > 1f);
        host.StepSeconds(1);
        Assert.Equal(Vector3.One, star.Transform.LocalScale);
    }

    /// <summary>
    /// Needs an event system and a star with a rectangle under a canvas, since the events come from
    /// hit-testing touches. The point (50, 50) lies on the 100 by 100 star and (300, 300) lies
    /// outside it.
    /// </summary>
    [Fact]
    public void PointerEventsOverTheStar_ReportItsIndex()
    {
        using var host = Host.CreateHeadless();
        new SceneObject("EventSystem").AddComponent<WEventSystem>();
        var canvas = new SceneObject("Canvas").AddComponent<WCanvas>();
        var obj = new SceneObject("Star");
        obj.Transform.SetParent(canvas.Transform, keepWorld: false);
        obj.AddComponent<WRect>().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, 0), new Vector2(100, 100));
        var star = obj.AddComponent<RateStar>();
        star.sprite = obj.AddComponent<WImage>();
        star.index = 3;
        var seen = new List<string>();
        star.onPointerDown.AddListener(i => seen.Add("down " + i));
        star.onPointerEnter.AddListener(i => seen.Add("enter " + i));
        star.onPointerExit.AddListener(i => seen.Add("exit " + i));
        star.onPointerUp.AddListener(i => seen.Add("up " + i));

        Touch(host, TouchPhase.Began, 50, 50);
        Touch(host, TouchPhase.Moved, 300, 300);
        Touch(host, TouchPhase.Ended, 300, 300);

        // The release is reported although the finger has already left the star, because it goes
        // to the object that received the press.
        Assert.Equal(new[] { "enter 3", "down 3", "exit 3", "up 3" }, seen);
    }

    /// <summary>
    /// Steps a frame after each phase, so that the event system handles the phases one at a time.
    /// </summary>
    private static void Touch(HeadlessHost host, TouchPhase phase, float x, float y)
    {
        InputSim.Touch(0, phase, new Vector2(x, y));
        host.StepFrame();
    }

    /// <summary>
    /// Builds a star without a canvas, which is enough for look and scale. The image has to be
    /// assigned to sprite by hand, since that is where the star shows its colour.
    /// </summary>
    private static RateStar Star(out WImage image)
    {
        var obj = new SceneObject("Star");
        image = obj.AddComponent<WImage>();
        var star = obj.AddComponent<RateStar>();
        star.sprite = image;
        return star;
    }
}
