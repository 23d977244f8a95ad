/*
 * Checks what a loader shows for package and external addresses, how item names vary with the
 * language setting, and how movie clips advance and stop. Package addresses resolve against the
 * fixture's package at once, whereas others go through the static ExternalLoader callback and are
 * answered later. The clip tests move time forward with StepSeconds, with frames lasting 0.1
 * seconds.
 */
using Platform.Rendering;
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public class LoaderMovieTests
{
    [Fact]
    public void Url_PackageItems_ShowAMovieOrAComponent()
    {
        using var fixture = new ToolkitFixture();
        var loader = fixture.Screen().GetChild("icon")!.AsLoader()!;

        loader.Url = UiPackage.ItemUrl("Fixture", "spin");
        Assert.Equal(13, loader.Content!.FrameCount);

        // The same loader is reused, so this also checks that the movie shown before is cleared
        // when a component takes its place.
        loader.Url = "ui://Fixture/Card";
        Assert.Null(loader.Content);
        Assert.NotNull(loader.ComponentContent!.GetChild("face"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Url_Other_GoesToTheExternalLoaderAndAFailureLeavesItEmpty(bool succeeds, bool shows)
    {
        using var fixture = new ToolkitFixture();
        var loader = fixture.Screen().GetChild("icon")!.AsLoader()!;
        Action<Texture?>? answer = null;
        var asked = string.Empty;
        UiLoader.ExternalLoader = (url, done) =>
        {
            asked = url;
            // The callback is kept and called after the Url setter has returned, which shows that
            // a late answer is accepted; a null texture stands for failure and leaves the loader
            // empty.
            answer = done;
        };
        try
        {
            loader.Url = "http://icons/a.png";
            answer!(succeeds ? new Texture("a", 2, 2) : null);

            Assert.Equal("http://icons/a.png", asked);
            Assert.Equal(shows, !loader.IsEmpty);
        }
        finally
        {
            // The hook is static and would carry over into other tests, so it is cleared even when
            // an assertion throws.
            UiLoader.ExternalLoader = null;
        }
    }

    [Theory]
    [InlineData(false, "vemk#CN")]
    [InlineData(true, "vemk")]
    public void ChineseSuffix_InTheEnglishVariant_ShowsTheItemWithoutIt(bool english, string shown)
    {
        using var fixture = new ToolkitFixture();
        UiConfig.EnglishVariant = english;

        // The address is the same in both cases and the setting picks the item; creating an object
        // directly and going through a loader must give the same result.
        var image = UiPackage.CreateFromUrl("ui://Fixture/vemk#CN");
        var loader = new UiLoader { Url = "ui://Fixture/vemk#CN" };

        Assert.Equal(shown, image!.Backing.Name);
        Assert.False(loader.IsEmpty);
        Assert.Equal(shown, loader.ShownItem);
    }

    [Fact]
    public void PlayRange_ZeroToTwelveOnce_EndsOnceAfterThirteenFramesAndRestsOnZero()
    {
        using var fixture = new ToolkitFixture();
        var clip = UiPackage.CreateFromUrl("ui://Fixture/spin")!.AsMovieClip()!;
        var ends = 0;
        clip.OnPlayEnd.Add(() => ends++);

        clip.PlayRange(0, 12, 1, 0);
        // Thirteen frames take 1.3 seconds, so at 1.25 the clip is on frame 12 and has not ended.
        // The further second passes the end, where the clip must rest on 0 without playing or
        // reporting again.
        fixture.Host.StepSeconds((13 * 0.1) - 0.05);
        Assert.Equal((0, 12), (ends, clip.Frame));
        fixture.Host.StepSeconds(1);

        Assert.Equal((1, 0), (ends, clip.Frame));
    }

    [Fact]
    public void Playing_False_StopsOnTheCurrentFrame()
    {
        using var fixture = new ToolkitFixture();
        var clip = UiPackage.CreateFromUrl("ui://Fixture/spin")!.AsMovieClip()!;
        // 0.35 seconds at 0.1 per frame lands in the middle of frame 3, away from a frame boundary
        // where rounding could tip the result.
        fixture.Host.StepSeconds(0.35);
        var frame = clip.Frame;

        clip.Playing = false;
        fixture.Host.StepSeconds(1);

        Assert.Equal(3, frame);
        Assert.Equal(frame, clip.Frame);
    }
}
