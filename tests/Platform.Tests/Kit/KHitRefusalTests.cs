/*
 * Checks which of two overlapping buttons gets a tap when the upper one is hidden in various ways.
 * Each row changes the top button, its sprite or its parent, then taps the centre once. The log
 * must hold exactly one entry, so a tap that reaches both buttons, or neither, fails as well.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Kit;
using Platform.Maths;

namespace Platform.Tests.Kit;

public class KHitRefusalTests
{
    /// <summary>
    /// "as built" has no case in the switch below: it is the control row, showing that the top
    /// button wins when nothing hides it.
    /// </summary>
    [Theory]
    [InlineData("as built", "top")]
    [InlineData("zero width scale", "below")]
    [InlineData("zero height scale", "below")]
    [InlineData("parent at zero scale", "below")]
    [InlineData("full-screen at zero scale", "below")]
    [InlineData("inactive", "below")]
    [InlineData("transparent", "below")]
    [InlineData("parent transparent", "below")]
    public void HiddenWidget_TakesNoTouch_AndTheTouchFallsThrough(string state, string receiver)
    {
        using var host = Host.CreateHeadless();
        var log = new List<string>();
        Button("Below", null, log, "below");
        // The holder gives the top button a parent, so the rows that change only the parent test
        // inherited scale and alpha.
        var holder = new SceneObject("Holder");
        var holderPanel = holder.AddComponent<KPanel>();
        var top = Button("Top", holder.Transform, log, "top");
        var sprite = top.SceneObject.GetComponent<KSprite>()!;
        switch (state)
        {
            case "zero width scale":
                top.Transform.LocalScale = new Vector3(0, 1, 1);
                break;
            case "zero height scale":
                top.Transform.LocalScale = new Vector3(1, 0, 1);
                break;
            case "parent at zero scale":
                holder.Transform.LocalScale = Vector3.Zero;
                break;
            case "full-screen at zero scale":
                // A sprite that fills the screen must still refuse the touch when its scale is
                // zero, so the flag is set together with the scale.
                sprite.FillsScreen = true;
                top.Transform.LocalScale = Vector3.Zero;
                break;
            case "inactive":
                top.SceneObject.SetActive(false);
                break;
            case "transparent":
                sprite.Alpha = 0;
                break;
            case "parent transparent":
                holderPanel.Alpha = 0;
                break;
        }

        KButtonTests.Tap(host, KButtonTests.Centre());

        Assert.Equal(new[] { receiver }, log);
    }

    private static KButton Button(string name, Transform? parent, List<string> log, string entry)
    {
        var obj = new SceneObject(name);
        // With keepWorld false the local position and scale stay as they are and apply relative to
        // the parent; a null parent leaves the object at the root.
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.AddComponent<KPanel>();
        obj.AddComponent<KSprite>();
        var button = obj.AddComponent<KButton>();
        button.OnClick.Add(() => log.Add(entry));
        return button;
    }
}
