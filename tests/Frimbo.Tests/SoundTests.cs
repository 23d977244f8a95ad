/*
 * Checks the sound manager that the start scene carries: its table of named sounds, how play
 * treats a sound that is already running, unknown names, and a second manager. The tests look at
 * the audio sources behind the table entries, so they can tell a restart from a sound left to run
 * on by its play time.
 */
using Platform.Core;
using Platform.SceneManagement;

namespace Frimbo.Tests;

public class SoundTests
{
    /// <summary>
    /// Throws when no entry has the name, so a misspelt name fails the test at once.
    /// </summary>
    private static Platform.Audio.AudioSource Source(string name) =>
        Array.Find(SoundManager_Frimbo.Instance!.sounds_Frimbo, s => s.name == name)!.source!;

    [Fact]
    public void TheStartScene_CarriesTheSevenNamedSounds_EachWithItsClipFromTheBundle_AndOnlyBgmLoops()
    {
        using var hub = FrimboHub.InLevel(0);

        var sounds = SoundManager_Frimbo.Instance!.sounds_Frimbo;
        Assert.Equal(["Bgm", "Btn", "Revive", "ColorIng", "EatDiamondFrimbo", "PlayLiHua", "Explotion"], sounds.Select(s => s.name));
        Assert.All(sounds, s => Assert.True(s.clip is { Length: > 0 }, s.name + " has no clip"));
        Assert.All(sounds, s => Assert.Same(s.clip, s.source!.Clip));
        Assert.Equal(["Bgm"], sounds.Where(s => s.source!.Loop).Select(s => s.name));
    }

    [Fact]
    public void AClickDuringTheClickSound_LetsItRunOn_WhileBgmRestartsFromTheBeginning()
    {
        using var hub = FrimboHub.InLevel(0);

        SoundManager_Frimbo.PlayBtn();
        // Moves the click sound off its start; otherwise a restart could not be told from running
        // on.
        hub.Step(2);
        var clickTime = Source("Btn").Time;
        SoundManager_Frimbo.PlayBtn();
        Assert.True(Source("Btn").IsPlaying);
        Assert.Equal(clickTime, Source("Btn").Time);

        SoundManager_Frimbo.Instance!.play("Bgm");
        hub.Step(10);
        Assert.True(Source("Bgm").Time > 0);
        SoundManager_Frimbo.Instance.play("Bgm");
        Assert.Equal(0, Source("Bgm").Time);
    }

    /// <summary>
    /// "btn" differs from the entry "Btn" only in case, which shows that the lookup is
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("btn")]
    [InlineData("Nothing")]
    public void ANameWithoutAnEntry_PlaysNothing(string name)
    {
        using var hub = FrimboHub.InLevel(0);

        SoundManager_Frimbo.Instance!.play(name);

        // Bgm is left out because it may be playing already, whatever this call does.
        Assert.DoesNotContain(SoundManager_Frimbo.Instance.sounds_Frimbo, s => s.source!.IsPlaying && s.name != "Bgm");
    }

    [Fact]
    public void ALaterManager_RemovesItself_AndTheFirstKeepsPlaying()
    {
        using var hub = FrimboHub.InLevel(0);
        var first = SoundManager_Frimbo.Instance!;

        // The copy has its own "Btn" entry without a clip, so it would be noticed if it took the
        // first manager's place.
        var copy = new SceneObject("copy").With<SoundManager_Frimbo>(s => s.sounds_Frimbo = [new Sound_Frimbo { name = "Btn" }]);
        hub.Step(2);

        Assert.False(copy.IsAlive);
        Assert.Same(first, SoundManager_Frimbo.Instance);
        first.play("Btn");
        Assert.True(Source("Btn").IsPlaying);
    }
}
