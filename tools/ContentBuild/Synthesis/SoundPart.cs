namespace ContentBuild.Synthesis;

/// <summary>One tone or noise burst of a <see cref="SoundRecipe"/>.</summary>
public sealed class SoundPart
{
    /// <summary>"tone" or "noise".</summary>
    public string Type { get; set; } = "tone";

    public float Start { get; set; }

    /// <summary>Seconds from the start to the release; the release comes after.</summary>
    public float Duration { get; set; } = 0.25f;

    public float Volume { get; set; } = 1f;

    /// <summary>Pitch in hertz; ignored when <see cref="Note"/> is given.</summary>
    public float Frequency { get; set; } = 440f;

    /// <summary>Pitch as a MIDI note number (69 is A at 440 Hz; piano keys 1 to 88 are notes 21 to 108).</summary>
    public float? Note { get; set; }

    /// <summary>The pitch at the end of <see cref="Duration"/>, gliding there; none keeps the pitch.</summary>
    public float? SlideTo { get; set; }

    /// <summary>"sine", "square", "triangle" or "saw".</summary>
    public string Wave { get; set; } = "sine";

    /// <summary>Overtones: multiples of the pitch with their own volume and extra decay; none is the pitch alone.</summary>
    public List<SoundPartial> Partials { get; set; } = [];

    public SoundEnvelope Envelope { get; set; } = new();

    /// <summary>For noise: 0 is white noise, towards 1 ever darker (a one-pole low-pass).</summary>
    public float Darkness { get; set; }
}
