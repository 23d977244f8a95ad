namespace Savo.Lorwen;

/// <summary>
/// Decides what a new touch on the tile layer acts on, from the hit object's name and the state of the play.
/// A touch that hits nothing acts on nothing: a tap beside the tiles never ends the play.
/// </summary>
public static class TouchRouter
{
    public const string StartName = "start";
    public const string StartAgainName = "startAgain";

    public static TouchTarget Route(GameState state, string? hitName)
    {
        if (string.IsNullOrEmpty(hitName))
        {
            return TouchTarget.None;
        }

        if (state != GameState.Playing)
        {
            if (hitName == StartName)
            {
                return TouchTarget.Start;
            }

            if (hitName == StartAgainName)
            {
                return TouchTarget.StartAgain;
            }
        }

        string lower = hitName.ToLowerInvariant();
        if (lower.Contains("simple_", StringComparison.Ordinal))
        {
            return state is GameState.Playing or GameState.Continue or GameState.AutoPlay ? TouchTarget.Simple : TouchTarget.None;
        }

        if (lower.Contains("multi_", StringComparison.Ordinal))
        {
            return state is GameState.Playing or GameState.AutoPlay ? TouchTarget.Multi : TouchTarget.None;
        }

        if (lower.Contains("bonus", StringComparison.Ordinal))
        {
            return state != GameState.Continue ? TouchTarget.Bonus : TouchTarget.None;
        }

        return TouchTarget.None;
    }
}
