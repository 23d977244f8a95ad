/*
 * Runs the binding demo for 90 frames and judges it in two ways: headless by the text it logs, and
 * in a window by a screenshot set against a reference picture. The headless test reads the bound
 * values as logged at frames 51, 61 and 81.
 */
namespace App.Tests;

public class BindingDemoTests
{
    [Fact]
    public void HeadlessRun_CarriesEveryWidgetsChangeIntoTheViewModel()
    {
        var (exit, output) = AppProcess.Run("--demo", "binding", "--headless", "--frames", "90");

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[exception]", output);
        Assert.DoesNotContain("[error]", output);
        Assert.DoesNotContain("Invalid key", output);
        // Volume, name, music and colour must stay put over the three frames while the language
        // goes from CHS through CHT to ENU, so a language change that disturbs another value fails
        // here.
        Assert.Contains("Binding: frame 51: volume 7.5, name Ada, music False, colour 2, language CHS", output);
        Assert.Contains("Binding: frame 61: volume 7.5, name Ada, music False, colour 2, language CHT", output);
        Assert.Contains("Binding: frame 81: volume 7.5, name Ada, music False, colour 2, language ENU", output);
        Assert.Contains("点击到了按钮NextLanguage", output);
    }

    [DisplayFact]
    public void WindowRun_ShowsTheBoundScreenInEnglishWithTheListScrolled()
    {
        var dir = AppProcess.TempDir("binding-window");
        var shot = Path.Combine(dir, "binding.png");

        var run = AppProcess.Run("--demo", "binding", "--frames", "90", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(ScreenshotComparer.DistinctColours(shot) > 20, "the screen looks flat or blank");
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("binding.png"));
        Assert.True(share < 0.03, $"{share:P2} of the pixels differ from the reference; see {dir}");
    }
}
