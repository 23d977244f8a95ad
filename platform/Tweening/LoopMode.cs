namespace Platform.Tweening;

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum LoopMode
{
    /// <summary>Goes back to the first start values.</summary>
    Restart,

    /// <summary>Plays the loop backwards; each direction counts as one loop.</summary>
    PingPong,

    /// <summary>Starts the next loop where the last ended, adding the change again.</summary>
    Add,
}
