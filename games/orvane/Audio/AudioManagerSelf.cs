using Platform.Audio;
using Platform.Core;
using Platform.Diagnostics;

namespace Orvane;

/// <summary>An older one-source player of the ball's rolling sound; it plays only while the main menu's sound switch is on.</summary>
public sealed class AudioManagerSelf : Script
{
    private static readonly RunLocal<AudioManagerSelf> instance = new();

    public AudioSource? effect;
    public MainMenuCommands? mainMenuViewModel;

    /// <summary>The stored one, else the first in the scene, else none (with a log line).</summary>
    public static AudioManagerSelf? Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            instance.Value = World.FindFirst<AudioManagerSelf>();
            if (instance.Value is null)
            {
                Log.Info("Can not find AudioManagerSelf instance.");
            }

            return instance.Value;
        }
    }

    public void PlayBallRollingEffect()
    {
        if (mainMenuViewModel is { SoundSwitch: true })
        {
            effect?.Play();
        }
    }

    public void StopBallRollingEffect() => effect?.Stop();

    public void SetEffectMute(bool flag)
    {
        if (effect is not null)
        {
            effect.Mute = !flag;
        }
    }

    public void SetEffectNotMute()
    {
        if (effect is not null)
        {
            effect.Mute = false;
        }
    }

    public bool IsEffectPlay() => effect?.IsPlaying ?? false;

    protected override void Created() => instance.Value = this;
}
