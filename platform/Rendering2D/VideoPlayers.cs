using Platform.Core;

namespace Platform.Rendering2D;

/// <summary>One runtime's enabled video players, stepped after the frame callbacks with the frame's game time.</summary>
internal sealed class VideoPlayers
{
    private readonly List<VideoPlayer> _players = new();
    private readonly List<VideoPlayer> _stepping = new();
    private readonly Runtime _runtime;

    private VideoPlayers(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Phases.Add(FramePhase.AfterFrame, "video players", Step);
    }

    public static VideoPlayers Of(Runtime runtime) => runtime.Service(static r => new VideoPlayers(r));

    public void Add(VideoPlayer player)
    {
        if (!_players.Contains(player))
        {
            _players.Add(player);
        }
    }

    public void Remove(VideoPlayer player) => _players.Remove(player);

    private void Step()
    {
        // A handler may enable or disable players; those step from the next frame.
        _stepping.Clear();
        _stepping.AddRange(_players);
        var frame = _runtime.Clock.FrameCount;
        var delta = _runtime.Clock.Delta;
        foreach (var player in _stepping)
        {
            if (player.IsActiveAndEnabled)
            {
                player.Step(frame, delta);
            }
        }
    }
}
