using Platform.Core;

namespace Frimbo;

/// <summary>The game's sound player, reached through its class-wide instance; absent until a scene carries one.</summary>
public sealed class SoundManager_Frimbo : Platform.Core.Script
{
    private static readonly RunLocal<SoundManager_Frimbo> Current = new();

    /// <summary>The sound manager kept across loads, or null when no scene has made one.</summary>
    public static SoundManager_Frimbo? Instance => Current.Value is { IsAlive: true } s ? s : null;

    /// <summary>The names played in this run, oldest first (what a listener would have heard).</summary>
    public List<string> Played { get; } = [];

    protected override void Created() => Current.Value = this;

    protected override void Destroyed() => Current.ClearIf(this);

    public void play(string name) => Played.Add(name);
}
