/*
 * Checks Sonnery, a static front to one sound pool at a time: makePool comes first, then load,
 * then play with the number load returned, and releasePool at the end. JavaSide.SoundPools lists
 * the pools that were made, with their sounds and plays, which is where the tests look.
 */
using Platform.JavaBridge;
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class SonneryTests
{
    [Fact]
    public void LoadingBeforeThePoolExists_GivesMinusOne()
    {
        using var host = new PianoHost();

        // Loading does not make a pool on demand; it answers -1 and leaves the list empty.
        Assert.Equal(-1, Sonnery.load("Piano/60.ogg", false));
        Assert.Empty(JavaSide.SoundPools);
    }

    [Fact]
    public void MakingAPoolAgain_ReleasesTheFirst()
    {
        using var host = new PianoHost();

        Sonnery.makePool(5);
        Sonnery.makePool(5);

        // The released pool stays in the list, so index 0 is the old one and index 1 its
        // replacement.
        Assert.Equal(2, JavaSide.SoundPools.Count);
        Assert.True(JavaSide.SoundPools[0].IsReleased);
        Assert.False(JavaSide.SoundPools[1].IsReleased);
        Assert.Equal(5, JavaSide.SoundPools[1].MaxStreams);

        Sonnery.releasePool();
        Assert.True(JavaSide.SoundPools[1].IsReleased);
        Assert.False(Sonnery.HasPool);
    }

    /// <summary>
    /// Only -1 means "same as the left"; a right volume of 0 is kept as silence.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -1f, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.25f)]
    [InlineData(1f, 0f, 0f)]
    public void PlayingAnArray_UsesTheLeftVolumeForARightOfMinusOne(float left, float right, float heard)
    {
        using var host = new PianoHost();
        Directory.CreateDirectory(Path.Combine(host.DataDir, "Piano"));
        File.WriteAllBytes(Path.Combine(host.DataDir, "Piano", "60.ogg"), [1, 2, 3]);
        Sonnery.makePool(5);
        // The backslash is turned into a forward slash before the path reaches the pool.
        var sound = Sonnery.load("Piano\\60.ogg", true);

        var stream = Sonnery.play(sound, left, right, 1, 0, 1f);
        Sonnery.play([sound, sound], left, right, 1, 0, 1f);

        var pool = JavaSide.SoundPools.Single();
        Assert.NotEqual(0, stream);
        Assert.EndsWith("/Piano/60.ogg", pool.Sounds[sound], StringComparison.Ordinal);
        // One play for the single sound and two for the array.
        Assert.Equal(3, pool.Plays.Count);
        Assert.All(pool.Plays, p => Assert.Equal((left, heard), (p.Left, p.Right)));
    }

    [Fact]
    public void AMissingAsset_GivesMinusOne_AndTheMusicStreamIsRead()
    {
        using var host = new PianoHost();
        Sonnery.makePool(5);

        Assert.Equal(-1, Sonnery.load("Piano/none.ogg", false));
        Assert.Equal(3, Sonnery.streamMusic);
        Assert.False(Sonnery.hasOBB);
    }
}
