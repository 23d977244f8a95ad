namespace Shell.Hooks;

/// <summary>
/// The few places where the hub calls into a game. The shell declares them and the program fills them in as it
/// composes itself, so the shell does not depend on the games; a hook left empty (its game is not in the program)
/// does nothing. Set them before the first scene loads; main thread only.
/// </summary>
public static class GameHooks
{
    /// <summary>Registers the Velloq game's ad-result handlers on the bus, right after a launch clears it.</summary>
    public static Action? VelloqAdEvents { get; set; }

    /// <summary>Registers the Drovak game's ad-result handlers.</summary>
    public static Action? DrovakAdEvents { get; set; }

    /// <summary>Registers the Quorbel game's ad-result handlers.</summary>
    public static Action? QuorbelAdEvents { get; set; }

    /// <summary>Registers the Kestrane game's ad-result handlers.</summary>
    public static Action? KestraneAdEvents { get; set; }

    /// <summary>Closes the Velloq prize wheel when a live overlay has it open; called before an exit dialog opens.</summary>
    public static Action? VelloqCloseRoll { get; set; }

    /// <summary>Whether the piano-tiles game's home screen controller is in a loaded scene.</summary>
    public static Func<bool>? PianoHomeExists { get; set; }

    /// <summary>Forgets the Tarnith game's diamond screen before the game is launched again.</summary>
    public static Action? TarnithClearDiamondScreen { get; set; }

    /// <summary>Hides (false) or shows again (true) the cross-promotion item, when one is on screen.</summary>
    public static Action<bool>? CrossPromotionVisible { get; set; }

    /// <summary>Empties every hook (tests).</summary>
    public static void Clear()
    {
        VelloqAdEvents = null;
        DrovakAdEvents = null;
        QuorbelAdEvents = null;
        KestraneAdEvents = null;
        VelloqCloseRoll = null;
        PianoHomeExists = null;
        TarnithClearDiamondScreen = null;
        CrossPromotionVisible = null;
    }
}
