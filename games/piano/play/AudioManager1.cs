/*
 * Loads and plays short sounds through one of two routes, chosen by a stored setting. In pool mode
 * the calls go to the native pool and sounds are named by the ids it returns; in audio-source mode
 * clips sit in a list and play on a fixed set of sources. Loading and playing initialize the
 * manager on demand. Switching the route hands the reloading to the MIDI player, because an id
 * from one route means nothing in the other.
 */
using Platform.Audio;
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;

namespace Savo.Utils;

/// <summary>
/// Owns the two ways the piano notes sound: the native sound pool (the default) or the engine's own audio sources
/// ("best performance"). A sound index is the pool's identifier or the position in the clip list; −1 is none.
/// </summary>
public class AudioManager1 : MonoSingleton<AudioManager1>
{
    public const string AUDIO_TYPE = "onbestperforment";

    public AudioSource? bgmPlayer;
    public AudioSource[]? sfxPlayers;
    public int maxSFXStream = 5;
    public bool isInitialized;
    public List<AudioClip>? cachedSound;
    public bool bestPerformance;
    public bool cancelSound;

    private float m_Volume = 0.7f;

    public bool MuteSFX { get; set; }

    public float Volume
    {
        get => m_Volume;
        set
        {
            m_Volume = value;
            // Before initialization the value is only stored.
            if (!isInitialized)
            {
                return;
            }

            if (bgmPlayer is not null)
            {
                bgmPlayer.Volume = value;
            }

            // Reaches the audio sources only. Pool sounds take the volume at each play call, so a
            // change affects the next pool sound.
            SetSFXVolume(value);
        }
    }

    public void Initialize()
    {
        bgmPlayer ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        // A missing setting reads as 0, which selects the pool.
        bestPerformance = Prefs.GetInt(AUDIO_TYPE, 0) == 1;
        InitAudioControllWithDevice();
    }

    public void InitAudioControllWithDevice()
    {
        if (bestPerformance)
        {
            MakeAudioSource();
        }
        else
        {
            Savo.Lorwen.Sonnery.makePool(maxSFXStream);
        }

        // An existing list is kept, since callers hold positions in it as sound ids.
        cachedSound ??= new List<AudioClip>(100);
        isInitialized = true;
    }

    public void MakeAudioSource()
    {
        if (sfxPlayers is null || sfxPlayers.Length < maxSFXStream)
        {
            sfxPlayers = new AudioSource[maxSFXStream];
        }

        for (var i = 0; i < maxSFXStream; i++)
        {
            var source = SceneObject.AddComponent<AudioSource>();
            source.AutoPlay = false;
            source.DopplerLevel = 0f;
            source.BypassEffects = true;
            source.BypassListenerEffects = true;
            source.BypassReverbZones = true;
            sfxPlayers[i] = source;
        }
    }

    public void SetSFXVolume(float volume)
    {
        foreach (var source in sfxPlayers ?? [])
        {
            if (source is not null)
            {
                source.Volume = volume;
            }
        }
    }

    public int LoadSound(string soundPath) => LoadSound(BuiltIn.Load<AudioClip>(soundPath));

    /// <summary>
    /// The id is the clip's position, so the first clip gets 0 and the second 1. Loading the same
    /// clip twice gives two ids. A null clip gives −1, which PlayWithAudioSource ignores.
    /// </summary>
    public int LoadSound(AudioClip? clip)
    {
        EnsureInitialized();
        if (clip is null)
        {
            return -1;
        }

        cachedSound!.Add(clip);
        return cachedSound.Count - 1;
    }

    public int LoadSoundForAndroid(string assetPath)
    {
        EnsureInitialized();
        return Savo.Lorwen.Sonnery.load(assetPath, false);
    }

    public void UnLoadSoundForAndroidNative() => Savo.Lorwen.Sonnery.releasePool();

    public void UnLoadSoundForAudioClip()
    {
        foreach (var source in sfxPlayers ?? [])
        {
            if (source is not null)
            {
                Obj.Destroy(source);
            }
        }

        // With the array gone, PlayWithAudioSource returns early until MakeAudioSource runs again.
        // Clearing the clips also ends the validity of the ids handed out by LoadSound.
        sfxPlayers = null;
        cachedSound?.Clear();
    }

    /// <summary>Plays one sound; a volume of −1 is the manager's volume, any other scales it.</summary>
    public void PlaySound(int id, float volume)
    {
        EnsureInitialized();
        var v = Scaled(volume);
        Log.Info($"PlaySound {id} {v}");
        if (bestPerformance)
        {
            PlayWithAudioSource(id, v);
        }
        else
        {
            Savo.Lorwen.Sonnery.play(id, v, -1f, 1, 0, 1f);
        }
    }

    /// <summary>Plays several pool sounds together; the audio-source mode has no pool and plays nothing.</summary>
    public void PlaySounds(int[] ids, float volume)
    {
        EnsureInitialized();
        if (!bestPerformance)
        {
            Savo.Lorwen.Sonnery.play(ids, Scaled(volume), -1f, 1, 0, 1f);
        }
    }

    public void PlayWithAudioSource(int id, float volume)
    {
        // An id outside the list, including −1, or a missing set of sources makes the call silent
        // instead of throwing.
        if (cachedSound is null || id < 0 || id >= cachedSound.Count || sfxPlayers is not { Length: > 0 })
        {
            return;
        }

        // An idle source is taken first. When all are busy, the one furthest into its clip is cut
        // off, as its sound is likely the most faded.
        var source = Array.Find(sfxPlayers, s => s is not null && !s.IsPlaying) ?? Longest(sfxPlayers);
        source.Stop();
        source.Clip = cachedSound[id];
        source.Volume = volume;
        source.Play();
    }

    public void SetAudioType(bool best, Action? onCompleted)
    {
        // With no change there is nothing to reload, but the callback still runs so that the
        // caller can go on.
        if (best == bestPerformance)
        {
            onCompleted?.Invoke();
            return;
        }

        // Set before the switch, so a sound played from here on already takes the new route.
        bestPerformance = best;
        Savo.Lorwen.MidiPlayer.Instance.SwitchAllSoundAndroidWithType(best, onCompleted);
        Prefs.SetInt(AUDIO_TYPE, best ? 1 : 0);
        Prefs.Save();
    }

    protected override void Destroyed()
    {
        // The pool's native voices go with the manager that made them.
        if (!bestPerformance && isInitialized)
        {
            UnLoadSoundForAndroidNative();
        }

        base.Destroyed();
    }

    private void EnsureInitialized()
    {
        if (!isInitialized)
        {
            Initialize();
        }
    }

    /// <summary>
    /// With the manager at 0.7, a volume of 0.5 gives 0.35 and −1 gives 0.7.
    /// </summary>
    private float Scaled(float volume) => volume == -1f ? m_Volume : m_Volume * volume;

    // The source that has played longest; the first on ties.
    private static AudioSource Longest(AudioSource[] sources)
    {
        var longest = sources[0];
        foreach (var source in sources)
        {
            if (source.Time > longest.Time)
            {
                longest = source;
            }
        }

        return longest;
    }
}
