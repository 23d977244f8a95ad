/*
 * Plays clips by name and keeps one manager alive across scene loads. Created claims the place on
 * the current run or destroys its own object when the place is taken; Enabled indexes the clip
 * list, and the play methods look names up in that index. One-off effects and LoopPlay share the
 * main source, while the background music has its own.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Diagnostics;

namespace Quorbel;

/// <summary>
/// The game's sounds by clip name on three sources: effects on the main source (the assist source while the main one
/// plays) and looping background music. The first manager serves the whole visit.
/// </summary>
public sealed class AudioManger : Script
{
    public AudioSource? m_audioSource;
    public AudioSource? m_audioSourceAssist;
    public AudioSource? m_audioSourceBGM;
    public List<AudioClip> m_audioClips = new();
    public Dictionary<string, AudioClip>? m_audioClipsDic;

    public static bool isExist => QuorbelRun.Current.AudioExists;

    public static AudioManger? Instance => QuorbelRun.Current.Audio is { IsAlive: true } audio ? audio : null;

    protected override void Created()
    {
        var run = QuorbelRun.Current;
        // A manager from a scene loaded later finds the flag set and removes itself, leaving the
        // first one's registration untouched.
        if (run.AudioExists)
        {
            Obj.Destroy(SceneObject);
            return;
        }

        Obj.KeepAcrossLoads(SceneObject);
        run.AudioExists = true;
        run.Audio = this;
    }

    protected override void Enabled() => BuildDictionary();

    private void BuildDictionary()
    {
        m_audioClipsDic = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in m_audioClips)
        {
            // Assigning by key lets a later clip replace an earlier one of the same name, where
            // Add would throw. Names are compared with case.
            m_audioClipsDic[clip.Name] = clip;
        }
    }

    public void OncePlay(string clipName, float volume)
    {
        // Covers a call that comes before Enabled has built the index.
        if (m_audioClipsDic is null)
        {
            BuildDictionary();
        }

        if (!m_audioClipsDic!.TryGetValue(clipName, out var clip))
        {
            Log.Info("AudioManger: no clip named " + clipName);
            return;
        }

        if (m_audioSource is null)
        {
            Log.Info("AudioManger: no effect source");
            return;
        }

        // At most two effects sound together. While the first still plays on the main source, a
        // second goes to the assist source and a third replaces the second.
        var source = m_audioSource.IsPlaying && m_audioSourceAssist is not null ? m_audioSourceAssist : m_audioSource;
        source.Clip = clip;
        source.Volume = volume;
        // LoopPlay may have left the main source looping, so the flag is cleared for each effect.
        source.Loop = false;
        source.Play();
    }

    /// <summary>
    /// Loops on the effect source, so SetMusicMute silences it, while Pause and Stop act on the
    /// background music only.
    /// </summary>
    public void LoopPlay(string clipName, float volume) => Loop(m_audioSource, clipName, volume);

    public void LoopPlayBGM(string clipName, float volume) => Loop(m_audioSourceBGM, clipName, volume);

    private void Loop(AudioSource? source, string clipName, float volume)
    {
        if (m_audioClipsDic is null)
        {
            BuildDictionary();
        }

        if (!m_audioClipsDic!.TryGetValue(clipName, out var clip))
        {
            Log.Info("AudioManger: no clip named " + clipName);
            return;
        }

        if (source is null)
        {
            return;
        }

        source.Clip = clip;
        source.Volume = volume;
        source.Loop = true;
        source.Play();
    }

    /// <summary>Mutes or unmutes the two effect sources (the start panel's music button drives it).</summary>
    public void SetMusicMute(bool mute)
    {
        // OncePlay plays nothing without a main source either, so there is no effect to mute.
        if (m_audioSource is null)
        {
            return;
        }

        m_audioSource.Mute = mute;
        m_audioSourceAssist?.Mute = mute;
    }

    /// <summary>Mutes or unmutes the background music (the start panel's sound button drives it).</summary>
    public void SetAudioMute(bool mute) => m_audioSourceBGM?.Mute = mute;

    public void Play() => m_audioSourceBGM?.Play();

    public void Pause() => m_audioSourceBGM?.Pause();

    public void Stop() => m_audioSourceBGM?.Stop();

    /// <summary>
    /// Gives up the claim so that the next manager created can take it. The old object is not
    /// destroyed and its sources are not stopped here.
    /// </summary>
    public static void Dispose()
    {
        var run = QuorbelRun.Current;
        run.AudioExists = false;
        run.Audio = null;
    }
}
