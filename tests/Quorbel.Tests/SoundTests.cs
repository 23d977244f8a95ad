/*
 * Checks how AudioManger shares its sources: one main and one assist source for effects, and a
 * third for background music. Each test loads the level scene, which brings the manager, and reads
 * clips and mute flags straight from the sources.
 */
using Platform.Storage;
using Quorbel.Tests.Fixtures;

namespace Quorbel.Tests;

public sealed class SoundTests
{
    [Fact]
    public void WhileTheMainSourcePlays_ANewEffectGoesToTheAssistSource()
    {
        using var host = new GameHost();
        host.Load(QuorbelGame.LevelScenePath);
        var audio = AudioManger.Instance!;

        // No frame runs between the calls, so win still holds the main source; bounce goes to the
        // assist source and pass then replaces it there.
        audio.OncePlay("win", 1);
        audio.OncePlay("bounce", 1);
        audio.OncePlay("pass", 1);

        Assert.Equal("win", audio.m_audioSource!.Clip!.Name);
        Assert.Equal("pass", audio.m_audioSourceAssist!.Clip!.Name);
        Assert.False(audio.m_audioSourceAssist.Loop);
    }

    [Fact]
    public void TheMusicButtonMutesTheEffects_AndTheSoundButtonTheBackgroundMusic()
    {
        using var host = new GameHost(() =>
        {
            // A saved 1 means muted and 0 audible, with MusicStatus governing the effects and
            // SoundStatus the background music. Each click flips one value, so both end reversed.
            Prefs.SetInt("MusicStatus", 1);
            Prefs.SetInt("SoundStatus", 0);
        });
        host.Load(QuorbelGame.LevelScenePath);
        var audio = AudioManger.Instance!;
        Assert.True(audio.m_audioSource!.Mute);
        Assert.True(audio.m_audioSourceAssist!.Mute);
        Assert.False(audio.m_audioSourceBGM!.Mute);

        StartLayer.Instance!.OnSoundBtnClick();
        StartLayer.Instance!.OnMusicBtnClick();

        Assert.True(audio.m_audioSourceBGM.Mute);
        Assert.False(audio.m_audioSource.Mute);
        Assert.Equal(0, Prefs.GetInt("MusicStatus", 1));
        Assert.Equal(1, Prefs.GetInt("SoundStatus", 0));
    }

    [Fact]
    public void AClipNameTheManagerLacks_PlaysNothing_AndSaysSo()
    {
        using var host = new GameHost();
        host.Load(QuorbelGame.LevelScenePath);

        AudioManger.Instance!.OncePlay("nothing", 1);

        // An unknown name leaves the source without a clip, and the log names the clip asked for.
        Assert.Null(AudioManger.Instance.m_audioSource!.Clip);
        Assert.Contains(host.Logs, l => l.Contains("nothing", StringComparison.Ordinal));
    }
}
