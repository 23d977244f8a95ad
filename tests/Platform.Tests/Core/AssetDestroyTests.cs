/*
 * Checks what Obj.Destroy and Obj.DestroyNow do to assets. One made in code reads absent at once
 * and is released when the frame ends, a delayed one lives until its time, and one that has a Pack
 * is left alone. FrameProbe runs a test's action inside a frame, between the request and the
 * release.
 */
using Platform.Audio;
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Core;

public class AssetDestroyTests
{
    public static TheoryData<string> Kinds => new() { "texture", "mesh", "material", "clip" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Destroy_OfAnAssetMadeInCode_ReadsAbsentAtOnce_AndIsReleasedAtTheEndOfTheFrame(string kind)
    {
        using var host = Host.CreateHeadless();
        var asset = Make(kind);
        // The counter is static, so only its growth is compared. Two Destroy calls on one asset
        // must add a single release.
        var releasesBefore = Asset.ReleaseCount;
        var seen = new List<(bool Alive, bool Released)>();
        var probe = new SceneObject("Probe").AddComponent<FrameProbe>();
        probe.OnFrame = () =>
        {
            Obj.Destroy(asset);
            Obj.Destroy(asset);
            seen.Add((asset.IsAlive, asset.IsReleased));
            probe.OnFrame = null;
        };

        host.StepFrame();

        Assert.Equal(new[] { (false, false) }, seen);
        Assert.True(asset.IsReleased);
        Assert.Equal(releasesBefore + 1, Asset.ReleaseCount);
    }

    [Fact]
    public void Destroy_AfterSeconds_KeepsTheAssetUntilThen_AndDestroyNowReleasesInsideTheCall()
    {
        using var host = Host.CreateHeadless();
        var later = new Texture("later", 2, 2);
        var now = new Texture("now", 2, 2);

        Obj.Destroy(later, 0.5f);
        // No frame length is set here, so the test leans on the host's default: 20 frames must
        // stay below 0.5 seconds and 40 must reach it.
        host.StepFrames(20);
        var aliveBeforeDue = later.IsAlive;
        host.StepFrames(20);
        Obj.DestroyNow(now);

        Assert.True(aliveBeforeDue);
        Assert.True(later.IsReleased);
        Assert.True(now.IsReleased);
    }

    [Fact]
    public void Destroy_OfAnAssetLoadedFromAPack_LeavesItToItsPack()
    {
        using var host = Host.CreateHeadless();
        // Having a Pack is what sets this texture apart from the ones above, and it is enough to
        // make Destroy leave it.
        var packed = new Texture("packed", 2, 2) { Pack = "builtin" };

        Obj.Destroy(packed);
        host.StepFrame();

        Assert.True(packed.IsAlive);
        Assert.False(packed.IsReleased);
    }

    /// <summary>
    /// Takes the names listed in Kinds; a name added there without an arm here throws.
    /// </summary>
    private static Asset Make(string kind) => kind switch
    {
        "texture" => new Texture("made", 4, 4),
        "mesh" => new Mesh("made"),
        "material" => new Material(Shaders.Find(Shaders.Lit)),
        "clip" => AudioClip.Create("made", new float[64], 1, 22050),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private sealed class FrameProbe : Script
    {
        public Action? OnFrame { get; set; }

        protected override void Frame() => OnFrame?.Invoke();
    }
}
