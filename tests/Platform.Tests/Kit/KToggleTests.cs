/*
 * Checks how KToggle reports a change, keeps a group to one active member and shows its checkmark.
 * Listeners in OnChange read the static KToggle.Current to learn which toggle is reporting, and it
 * is null again afterwards. Changes take effect at once, so no test steps a frame.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Kit;

namespace Platform.Tests.Kit;

public class KToggleTests
{
    [Fact]
    public void Current_NamesTheReportingToggle_OnlyDuringItsChange()
    {
        using var host = Host.CreateHeadless();
        var toggle = new SceneObject("ToggleEnglish").AddComponent<KToggle>();
        string? seen = null;
        // Cutting the first six characters drops "Toggle" from the name and leaves "English".
        toggle.OnChange.Add(() => seen = KToggle.Current?.SceneObject.Name[6..]);

        toggle.Value = true;

        Assert.Equal("English", seen);
        Assert.Null(KToggle.Current);
    }

    [Fact]
    public void Group_SwitchingOneOn_SwitchesTheOthersOffFirst_AndKeepsOneOn()
    {
        using var host = Host.CreateHeadless();
        var log = new List<string>();
        // ToArray matters here: Select runs lazily, and enumerating it again would create new
        // toggles.
        var toggles = new[] { "Home", "Songs", "Settings" }.Select(name =>
        {
            var t = new SceneObject(name).AddComponent<KToggle>();
            t.Group = 1;
            t.OnChange.Add(() => log.Add($"{KToggle.Current!.SceneObject.Name}={KToggle.Current.Value}"));
            return t;
        }).ToArray();

        toggles[0].Value = true;
        toggles[2].Value = true;
        toggles[2].Click();

        // Turning Settings on reports Home going off before Settings going on. The click on
        // Settings, already on, adds no entry, as a grouped toggle can't be clicked off.
        Assert.Equal(new[] { "Home=True", "Home=False", "Settings=True" }, log);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.Value));
    }

    [Fact]
    public void Checkmark_FollowsTheValue()
    {
        using var host = Host.CreateHeadless();
        var toggle = new SceneObject("T").AddComponent<KToggle>();
        var mark = new SceneObject("Mark").AddComponent<KSprite>();
        toggle.Checkmark = mark;

        toggle.Value = true;
        var on = mark.Alpha;
        // This toggle was given no group, so a click may switch it off.
        toggle.Click();

        Assert.Equal((1f, 0f), (on, mark.Alpha));
    }
}
