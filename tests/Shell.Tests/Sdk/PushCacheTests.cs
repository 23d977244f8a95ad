/*
 * Checks that the push cache gives a URL one lasting path under VideoCache and treats empty data
 * as no data, and that a rectangle in root units scales to whole screen pixels.
 */
using Shell.Tests.Fixtures;

namespace Shell.Tests.Sdk;

public class PushCacheTests
{
    [Fact]
    public void CachePath_IsStableAndNamedByHash()
    {
        using var host = new ShellHost();

        var path = PushCache.VideoPath("http://cdn/v.mp4");

        Assert.Equal(path, PushCache.VideoPath("http://cdn/v.mp4"));
        Assert.EndsWith(".mp4", path);
        Assert.Contains(Path.DirectorySeparatorChar + "VideoCache" + Path.DirectorySeparatorChar, path);
    }

    [Fact]
    public void Save_EmptyBody_IsRefusedAndEmptyFileCountsAsMissing()
    {
        using var host = new ShellHost();
        PushCache.CreateFolders();
        var path = PushCache.ImagePath("http://cdn/i.png");

        Assert.False(PushCache.Save(path, []));
        Assert.True(host.Log.Contains("SaveVideoCache:data length is 0"));
        // Save has refused to write, so the empty file is put there by hand; Has then both reports
        // it missing and deletes it.
        File.WriteAllBytes(path, []);
        Assert.False(PushCache.Has(path));
        Assert.False(File.Exists(path));
        Assert.True(PushCache.Save(path, [1, 2, 3]));
        Assert.True(PushCache.Has(path));
    }

    [Theory]
    [InlineData(614, 500, 10, 215, 1080, 1920, 640, 1136, 1036, 845, 16, 363)]
    [InlineData(600, 100, 20, 0, 720, 1280, 640, 1136, 675, 112, 22, 0)]
    public void NativeRect_ScalesByScreenOverRoot(int w, int h, int x, int y, int sw, int sh, int rw, int rh, int pw, int ph, int px, int py)
    {
        // Results are cut to whole pixels: x = 10 * 1080 / 640 = 16.875 gives 16, and h = 100 *
        // 1280 / 1136 = 112.7 gives 112.
        Assert.Equal((pw, ph, px, py), NativeRect.ToPixels(w, h, x, y, sw, sh, rw, rh));
    }
}
