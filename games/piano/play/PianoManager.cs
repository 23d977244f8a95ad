using Platform.Core;

namespace Savo.Lorwen;

/// <summary>Who is playing what: whether the player started the song, its title and the player's display name.</summary>
public class PianoManager
{
    private static readonly RunLocal<PianoManager> State = new();

    public bool IsStartGame { get; set; }

    public string Name { get; set; } = string.Empty;

    public string CrownName { get; set; } = string.Empty;

    public static PianoManager Instance => State.GetOrCreate(() => new PianoManager());
}
