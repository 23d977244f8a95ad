/*
 * Checks that a press lands on the upper of two overlapping images only while that image has area,
 * is active and has its graphic enabled. Each case builds the same scene, spoils the top image in
 * one way and taps the shared centre. Both images log into one list, so the entry shows who took
 * the click.
 */
using Platform.Maths;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class HitRefusalTests
{
    /// <summary>
    /// The first string must match a case label in the test's switch. "as built" has no label, so
    /// the scene stays untouched and Top wins.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "as built", "Top" },
        { "zero width scale", "Bottom" },
        { "zero height scale", "Bottom" },
        { "zero scale", "Bottom" },
        { "parent at zero scale", "Bottom" },
        { "inactive", "Bottom" },
        { "graphic disabled", "Bottom" },
    };

    // The top image's pivot is its bottom left corner, so a collapsed rectangle's local origin would lie inside it.
    [Theory]
    [MemberData(nameof(Cases))]
    public void CollapsedOrAbsentWidget_TakesNoPress_AndThePressFallsThrough(string state, string receiver)
    {
        using var scene = new WidgetScene();
        var lines = new List<string>();
        scene.Add<WImage>("Bottom", 0, 0, 300, 300).SceneObject.AddComponent<EventLog>().Lines = lines;
        // A holder between canvas and image lets one case collapse the image through its parent
        // while the image's own scale stays at one.
        var holder = scene.Add<WRect>("Holder", 0, 0, 300, 300);
        var top = scene.Add<WImage>("Top", 0, 0, 300, 300, holder.Transform);
        top.SceneObject.AddComponent<EventLog>().Lines = lines;
        switch (state)
        {
            case "zero width scale":
                top.Transform.LocalScale = new Vector3(0, 1, 1);
                break;
            case "zero height scale":
                top.Transform.LocalScale = new Vector3(1, 0, 1);
                break;
            case "zero scale":
                top.Transform.LocalScale = Vector3.Zero;
                break;
            case "parent at zero scale":
                holder.Transform.LocalScale = Vector3.Zero;
                break;
            case "inactive":
                top.SceneObject.SetActive(false);
                break;
            case "graphic disabled":
                top.IsEnabled = false;
                break;
        }

        scene.Tap(150, 150);

        // Comparing the whole filtered list also fails if both images receive the click.
        Assert.Equal(new[] { receiver + ":Click 0" }, lines.Where(l => l.Contains("Click")));
    }
}
