/*
 * Lists the child sources by name in Created and plays them by that name; the first unit of a list
 * is the child itself and any after it are pooled copies. Enabled loads both switches from the
 * preferences through their properties, which also mute or unmute the sources. Started begins the
 * music if it is not yet playing and offers the switch commands to bindings. Music answers to the
 * sound switch and other sounds to the effect switch, so the switches treat loopBgm and
 * pendingBgm, the two fields that FadeBgm moves, apart from the rest.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Maths;
using Platform.Storage;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// Plays the game's sounds: the music (<see cref="loopBgm"/>) with cross-fades, effects by the names of its child
/// sources, pools of extra sources for overlapping effects, and the music and effect switches that the player sets
/// ("SoundSwitch", "EffectSwitch": 1 or 0, missing counts as on). Binding source "GameAudioManager".
/// </summary>
public sealed partial class GameAudioManager : BindableComponent
{
    public const string SourceName = "GameAudioManager";
    public const string SoundSwitchKey = "SoundSwitch";
    public const string EffectSwitchKey = "EffectSwitch";

    private static readonly RunLocal<GameAudioManager> instance = new();

    /// <summary>Seconds of the music fade-out on a win or a loss.</summary>
    public static float bgmFadeInTime = 2;
    public static string? previousBgm;
    public static float bgmPlayTime;

    public int maxAudioCount = 10;
    public SceneObject? baseAudioTemplate;

    /// <summary>The volume every fade-in reaches.</summary>
    public float maxSfxVolume = 0.7f;
    public AudioSource? loopBgm;

    /// <summary>
    /// A list is made with one unit and only grows, so units[0] exists whenever the key does.
    /// </summary>
    private readonly Dictionary<string, List<MultipleAudioUnit>> mutipleAudioDictionary = new(StringComparer.Ordinal);
    private AudioSource? pendingBgm;
    private bool soundSwitch = true;
    private bool effectSwitch = true;
    /// <summary>
    /// Holds the mute of the effects, not of the music; ApplyEffectSwitch sets it and new pooled
    /// sources take it over.
    /// </summary>
    private bool isSoundMute;

    /// <summary>The live one, else the first in the scene, else none.</summary>
    public static GameAudioManager? Instance
    {
        get
        {
            // A destroyed instance fails the IsAlive test, so the scene is searched again and the
            // result kept.
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            instance.Value = World.FindFirst<GameAudioManager>();
            return instance.Value;
        }
    }

    public ICommand? SoundSwitchCommand { get; private set; }

    public ICommand? EffectSwitchCommand { get; private set; }

    public bool SoundSwitch
    {
        get => soundSwitch;
        set
        {
            SetProperty(ref soundSwitch, value);
            // Applying and saving run even when the value is unchanged; Enabled needs that to mute
            // or unmute the sources when the stored value equals the field.
            ApplySoundSwitch(value);
            SetBool(SoundSwitchKey, value);
        }
    }

    public bool EffectSwitch
    {
        get => effectSwitch;
        set
        {
            SetProperty(ref effectSwitch, value);
            ApplyEffectSwitch(value);
            SetBool(EffectSwitchKey, value);
        }
    }

    public bool IsSoundMute => isSoundMute;

    public AudioSource? PendingBgm => pendingBgm;

    /// <summary>The sources of a sound, the scene's own first; none for a name not listed.</summary>
    public IReadOnlyList<MultipleAudioUnit>? Units(string name) => mutipleAudioDictionary.GetValueOrDefault(name);

    protected override void Created()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.GetComponent<AudioSource>() is not { } source)
            {
                continue;
            }

            source.AutoPlay = false;
            // On a duplicate name the first child wins; the later one has its AutoPlay turned off
            // but is not listed.
            if (!mutipleAudioDictionary.ContainsKey(child.Name))
            {
                mutipleAudioDictionary[child.Name] = [new MultipleAudioUnit { audioName = child.Name, audio = source }];
            }
        }

        AudioListener.Paused = false;
        instance.Value = this;
    }

    protected override void Enabled()
    {
        // A child source is switched on after its parent's callbacks: until then the music starts on the first start.
        if (loopBgm is { IsActiveAndEnabled: true, IsPlaying: false })
        {
            loopBgm.Play();
        }

        // Going through the properties applies the mute and writes the value back, so a missing
        // key is stored as 1.
        SoundSwitch = GetBool(SoundSwitchKey);
        EffectSwitch = GetBool(EffectSwitchKey);
    }

    protected override void Started()
    {
        if (loopBgm is { IsPlaying: false })
        {
            loopBgm.Play();
        }

        SoundSwitchCommand = new RelayCommand(() => SoundSwitch = !SoundSwitch);
        EffectSwitchCommand = new RelayCommand(() => EffectSwitch = !EffectSwitch);
        BindingManager.Instance.AddSource(this, SourceName);
    }

    protected override void Disabled()
    {
        // Gives up the slot only if it holds this manager, leaving a newer one in place.
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    protected override void Destroyed() => BindingManager.Instance.RemoveSource(this);

    private bool Listed(string? name, out List<MultipleAudioUnit> units)
    {
        // units is null whenever the result is false, so callers must test the result before
        // touching it.
        units = null!;
        return !string.IsNullOrEmpty(name) && mutipleAudioDictionary.TryGetValue(name, out units!);
    }

    public void PlaySingleAudio(string name)
    {
        if (effectSwitch && Listed(name, out var units))
        {
            units[0].audio.Mute = false;
            units[0].audio.Stop();
            units[0].audio.Play();
        }
    }

    public bool IsPlayingMusic(string name) => effectSwitch && Listed(name, out var units) && units[0].audio.IsPlaying;

    public void StopSingleAudio(string name)
    {
        if (Listed(name, out var units))
        {
            units[0].audio.Stop();
        }
    }

    public void PlaySingleLoopAudio(string name)
    {
        // A sound already running is left alone, so repeated calls do not restart it.
        if (effectSwitch && Listed(name, out var units) && !units[0].audio.IsPlaying)
        {
            units[0].audio.Loop = true;
            units[0].audio.Play();
        }
    }

    public void StopSingleLoopAudio(string name)
    {
        if (effectSwitch && Listed(name, out var units) && units[0].audio.IsPlaying)
        {
            units[0].audio.Loop = false;
            units[0].audio.Stop();
        }
    }

    /// <summary>
    /// Does not ask effectSwitch; a source muted by ApplyEffectSwitch plays in silence, since
    /// unlike PlaySingleAudio this leaves Mute alone.
    /// </summary>
    public void InterruptPlaySingleAudio(string name)
    {
        if (Listed(name, out var units))
        {
            if (units[0].audio.IsPlaying)
            {
                units[0].audio.Stop();
            }

            units[0].audio.Play();
        }
    }

    public void PlayRandomPitchAudio(string name)
    {
        if (Listed(name, out var units) && !units[0].audio.IsPlaying)
        {
            // The pitch stays on the source after the sound ends; PlayMultipleAudio sets its unit
            // back to 1 before playing.
            units[0].audio.Pitch = Rand.Range(0.5f, 1f);
            units[0].audio.Play();
        }
    }

    public void PlayAudioIgnorePause(string name)
    {
        if (effectSwitch && Listed(name, out var units) && !units[0].audio.IsPlaying)
        {
            units[0].audio.Play();
        }
    }

    public void PlayMultipleAudio(string name, object? owner, bool unused) => PlayMultipleAudio(name, owner);

    /// <summary>Plays the last idle source of the sound, adding a pooled one while fewer than <see cref="maxAudioCount"/> exist; else drops it.</summary>
    public void PlayMultipleAudio(string name, object? owner)
    {
        if (!effectSwitch || !Listed(name, out var units))
        {
            return;
        }

        var unit = units.LastOrDefault(u => !u.audio.IsPlaying);
        if (unit is null)
        {
            // The child itself counts towards the limit: with maxAudioCount 10 there are at most 9
            // copies, and with all 10 playing the call is dropped.
            if (units.Count >= maxAudioCount || baseAudioTemplate is null)
            {
                return;
            }

            var first = units[0].audio;
            var copy = Obj.Clone(baseAudioTemplate, first.Transform, keepWorld: false);
            copy.Name = name;
            var source = copy.GetComponent<AudioSource>() ?? copy.AddComponent<AudioSource>();
            source.Clip = first.Clip;
            // ApplyEffectSwitch reached only the units listed when it ran, so a new source must
            // take the current mute here. After MuteAllAudio that mute can be on while
            // effectSwitch is still true.
            source.Mute = isSoundMute;
            unit = new MultipleAudioUnit { audioName = name, audio = source };
            units.Add(unit);
        }

        unit.owner = owner;
        unit.audio.Pitch = 1;
        unit.audio.Play();
    }

    public void StopMultipleAudio(string name, object? owner)
    {
        if (!Listed(name, out var units))
        {
            return;
        }

        // Owners are compared by reference: the very object passed to PlayMultipleAudio is needed,
        // and null matches units whose owner is null.
        foreach (var unit in units.Where(u => ReferenceEquals(u.owner, owner)))
        {
            unit.audio.Stop();
        }
    }

    public void StoreBgmState()
    {
        previousBgm = loopBgm?.Clip?.Name;
        bgmPlayTime = loopBgm?.Time ?? 0;
    }

    public void ResumeAudioPlay()
    {
        // UpdateSoundSetting sets the mute from the stored switch as well as returning it; muted
        // music is not resumed.
        if (loopBgm is not null && !UpdateSoundSetting())
        {
            loopBgm.Resume();
        }
    }

    /// <summary>Mutes the music when "SoundSwitch" holds 0; the music's mute state (false without music).</summary>
    public bool UpdateSoundSetting()
    {
        if (loopBgm is null)
        {
            return false;
        }

        loopBgm.Mute = Prefs.HasKey(SoundSwitchKey) && Prefs.GetInt(SoundSwitchKey) == 0;
        return loopBgm.Mute;
    }

    public void MuteAllAudio()
    {
        // Calls the Apply methods rather than the properties, so the switch fields and the stored
        // choices keep the player's setting.
        ApplySoundSwitch(false);
        ApplyEffectSwitch(false);
    }

    public void ResumeAllAudio()
    {
    }

    public static void SetBool(string key, bool value)
    {
        Prefs.SetInt(key, value ? 1 : 0);
        Prefs.Save();
    }

    public static bool GetBool(string key) => !Prefs.HasKey(key) || Prefs.GetInt(key) != 0;

    private void ApplySoundSwitch(bool on)
    {
        if (loopBgm is not null)
        {
            loopBgm.Mute = !on;
        }

        // During a cross-fade two sources carry music, so both follow the switch.
        if (pendingBgm is not null)
        {
            pendingBgm.Mute = !on;
        }
    }

    private void ApplyEffectSwitch(bool on)
    {
        foreach (var unit in mutipleAudioDictionary.Values.SelectMany(u => u))
        {
            // Skips the music by name, because its source may be listed here as well and the
            // effect switch would then override the sound switch.
            if (loopBgm is not null && unit.audioName == loopBgm.SceneObject.Name)
            {
                continue;
            }

            if (pendingBgm is not null && unit.audioName == pendingBgm.SceneObject.Name)
            {
                continue;
            }

            unit.audio.Mute = !on;
        }

        isSoundMute = !on;
    }
}
