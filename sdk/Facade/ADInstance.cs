using Shell;

/// <summary>
/// Flags and texts through which screens that do not know each other coordinate (a scene is loading, a level runs,
/// which rewarded videos are ready). One per run, made on first access; nothing resets it.
/// </summary>
public class ADInstance
{
    public bool IsPass_mfzs;
    public bool IsSkin;
    public bool IsDouble_fail;
    public bool IsWin;

    /// <summary>A game level runs, so the shared back-key handler leaves the back key to the game.</summary>
    public bool IsExit;

    public bool IsServ;
    public bool Isaccomplish;
    public string HoleTime = string.Empty;
    public string TimeNum = string.Empty;
    public string? Customs;

    /// <summary>The piano game's continue pop-up is open; the back key is ignored meanwhile.</summary>
    public bool Piano;

    /// <summary>A game's scene is being loaded from the hub; the back key is ignored meanwhile.</summary>
    public bool IsScene;

    public bool IsEngine;

    public static ADInstance Instance => ProcessState.Of<ADInstance>();
}
