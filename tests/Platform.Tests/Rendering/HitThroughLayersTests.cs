/*
 * Checks which of two overlapping interface systems gets a press when a widget canvas lies over a
 * toolkit button. Both buttons write to one shared log, and a simulated touch is pressed and
 * released over two stepped frames. Each case alters the covering widget before the touch, and the
 * log must then hold just the expected receiver.
 */
using Platform.Core;
using Platform.Input;
using Platform.Maths;
using Platform.Tests.Toolkit;
using Platform.Widgets;

namespace Platform.Tests.Rendering;

public class HitThroughLayersTests
{
    // A widget canvas drawn over every camera covers the toolkit's button at its stage camera's slot.
    [Theory]
    [InlineData("shown", "widget")]
    [InlineData("scaled to nothing", "toolkit")]
    [InlineData("flattened", "toolkit")]
    [InlineData("inactive", "toolkit")]
    public void OverlayWidget_OverAToolkitButton_TakesThePressOnlyWhileItCanBeSeen(string state, string receiver)
    {
        using var fixture = new ToolkitFixture();
        var log = new List<string>();
        var screen = fixture.Screen();
        screen.Opaque = false;
        screen.GetChild("btn")!.OnClick.Add(() => log.Add("toolkit"));
        new SceneObject("EventSystem").AddComponent<WEventSystem>();
        var canvas = new SceneObject("Canvas").AddComponent<WCanvas>();
        var cover = new SceneObject("Cover");
        cover.Transform.SetParent(canvas.Transform, keepWorld: false);
        cover.AddComponent<WRect>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        cover.AddComponent<WImage>();
        cover.AddComponent<WButton>().OnClick.AddListener(() => log.Add("widget"));
        // "shown" has no case here, so the cover stays as built and takes the press.
        switch (state)
        {
            case "scaled to nothing":
                cover.Transform.LocalScale = Vector3.Zero;
                break;
            case "flattened":
                // Only the height is zero. A cover with no area must let the press through even
                // though its width is untouched.
                cover.Transform.LocalScale = new Vector3(1, 0, 1);
                break;
            case "inactive":
                cover.SetActive(false);
                break;
        }

        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended })
        {
            // Both phases use the same point, (400, 796), and each gets its own frame, so the
            // press is processed before the release arrives.
            InputSim.Touch(0, phase, new Vector2(400, 1136 - 340));
            fixture.Host.StepFrame();
        }

        // Comparing the whole log also fails if both buttons fire or neither does.
        Assert.Equal(new[] { receiver }, log);
    }
}
