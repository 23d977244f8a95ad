using Platform.Audio;
using Platform.Core;
using Platform.Widgets;

namespace Velloq;

/// <summary>The arena's two sound sources under one volume, set from a slider; nothing is stored.</summary>
public sealed class AudioManager : Script
{
    public AudioSource? audio;

    public AudioSource? audio1;

    public float volume = 0.1f;

    public WSlider? slider;

    public void OpenAudio() => audio?.Play();

    /// <summary>Both sources take the slider's value.</summary>
    public void AdjustVoice(WSlider slider)
    {
        ArgumentNullException.ThrowIfNull(slider);
        volume = slider.Value;
        Apply();
    }

    protected override void Started()
    {
        Apply();
        slider?.SetValueWithoutNotify(volume);
    }

    private void Apply()
    {
        if (audio is not null)
        {
            audio.Volume = volume;
        }

        if (audio1 is not null)
        {
            audio1.Volume = volume;
        }
    }
}
