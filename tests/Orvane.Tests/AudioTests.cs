/*
 * Tests GameAudioManager on a headless host: its saved switches, the pool of overlapping effects,
 * and the music fades. Build makes a scene with the manager and the named sounds, and each test
 * then steps the host by frames or seconds to let fades progress. Fade checks use volume ranges
 * because the exact value depends on frame timing.
 */
using Platform.Audio;
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.Storage;

namespace Orvane.Tests;

public class AudioTests
{
    // The manager with one child source per listed sound, clips from the shipped recipes.
    private static GameAudioManager Build(HeadlessHost host, params string[] names)
    {
        // Assigned inside the scene callback, so it is only usable after Build has run it.
        GameAudioManager? manager = null;
        host.Runtime.Scenes.Build("MainMenu", "MainMenu", 4, _ =>
        {
            manager = new SceneObject("GameAudioManager").AddComponent<GameAudioManager>();
            foreach (var name in names)
            {
                var child = new SceneObject(name);
                child.Transform.SetParent(manager.Transform, keepWorld: false);
                var source = child.AddComponent<AudioSource>();
                source.Clip = BuiltIn.Load<AudioClip>("Orvane/Audio/" + name);
                // Only the BGM source loops and becomes loopBgm; tests that use the music must
                // therefore include this name.
                if (name == AudioName.BGM)
                {
                    (source.Loop, manager.loopBgm) = (true, source);
                }
            }

            // The template stays outside the manager's children, so it is not mistaken for one of
            // the listed sounds.
            var template = new SceneObject("AudioSource");
            template.AddComponent<AudioSource>();
            manager.baseAudioTemplate = template;
        });
        // One frame lets the manager start up and collect its sources before a test uses it.
        host.RunFrames(1);
        return manager!;
    }

    [Fact]
    public void FirstStart_TurnsBothSwitchesOn_AndWritesThem()
    {
        using var host = Host.CreateHeadless();
        var audio = Build(host, AudioName.BGM);

        Assert.Equal((true, true), (audio.SoundSwitch, audio.EffectSwitch));
        Assert.Equal((1, 1), (Prefs.GetInt(GameAudioManager.SoundSwitchKey), Prefs.GetInt(GameAudioManager.EffectSwitchKey)));
        Assert.True(audio.loopBgm!.IsPlaying);
    }

    [Fact]
    public void EffectsOff_PlayNothing_ButStopsStillStop()
    {
        using var host = Host.CreateHeadless();
        var audio = Build(host, AudioName.OpenPanel, AudioName.RollingInGame);
        // Started while effects are still on, so there is a playing sound for the later stop call
        // to act on.
        audio.PlaySingleAudio(AudioName.RollingInGame);
        audio.EffectSwitch = false;

        audio.PlaySingleAudio(AudioName.OpenPanel);
        audio.StopSingleAudio(AudioName.RollingInGame);

        Assert.False(audio.Units(AudioName.OpenPanel)![0].audio.IsPlaying);
        Assert.False(audio.Units(AudioName.RollingInGame)![0].audio.IsPlaying);
        Assert.Equal(0, Prefs.GetInt(GameAudioManager.EffectSwitchKey));
    }

    [Fact]
    public void Pool_GrowsToTen_AndDropsTheEleventhOverlap()
    {
        using var host = Host.CreateHeadless();
        var audio = Build(host, AudioName.GetPoint);
        // Eleven overlapping requests against a limit of ten: the first uses the existing source,
        // nine more are added, and the last is dropped.
        for (var i = 0; i < 11; i++)
        {
            audio.PlayMultipleAudio(AudioName.GetPoint, this);
        }

        var units = audio.Units(AudioName.GetPoint)!;
        Assert.Equal(10, units.Count);
        Assert.All(units, u => Assert.True(u.audio.IsPlaying));
        audio.StopMultipleAudio(AudioName.GetPoint, this);
        Assert.All(units, u => Assert.False(u.audio.IsPlaying));
    }

    [Fact]
    public void FadeOut_EndsStopped_AtTheFadeInVolume()
    {
        using var host = Host.CreateHeadless();
        var audio = Build(host, AudioName.BGM);
        audio.FadeOutBgm();
        host.StepSeconds(1);
        // Halfway through, the music must be audibly lower but not yet silent; after 2.2 seconds
        // in total the fade has to be finished.
        Assert.InRange(audio.loopBgm!.Volume, 0.2f, 0.5f);

        host.StepSeconds(1.2);

        Assert.False(audio.loopBgm.IsPlaying);
        // The volume is restored after stopping, so the next start is not silent.
        Assert.Equal(audio.maxSfxVolume, audio.loopBgm.Volume, 3);
    }

    [Fact]
    public void CancelFades_KeepsMusicStartedAfterAFadeOutPlaying()
    {
        using var host = Host.CreateHeadless();
        var audio = Build(host, AudioName.BGM);
        audio.FadeOutBgm();
        host.StepSeconds(0.5);

        // The next level within the fade: running fades are cancelled, then the music is set and started again.
        audio.CancelFades();
        audio.loopBgm!.Volume = 0.7f;
        audio.loopBgm.Play();
        // Three seconds runs well past the end of the cancelled fade, which would otherwise have
        // stopped the restarted music.
        host.StepSeconds(3);

        Assert.True(audio.loopBgm.IsPlaying);
        Assert.Equal(0, audio.RunningFades);
    }

    [Fact]
    public void MusicChange_WithMusicSwitchedOff_StillFadesOnAMutedSource()
    {
        using var host = Host.CreateHeadless();
        var audio = Build(host, AudioName.BGM, AudioName.WinLevel);
        audio.SoundSwitch = false;

        audio.FadeBgm(1, AudioName.WinLevel);
        // Taken before stepping, because PendingBgm becomes null once this source has replaced
        // loopBgm.
        var next = audio.PendingBgm!;
        host.StepSeconds(1.2);

        Assert.True(next.Mute);
        Assert.Same(next, audio.loopBgm);
        Assert.Null(audio.PendingBgm);
        // The volume still rises to about 0.7 while muted, so switching music back on needs no new
        // fade.
        Assert.InRange(next.Volume, 0.69f, 0.72f);
    }
}
