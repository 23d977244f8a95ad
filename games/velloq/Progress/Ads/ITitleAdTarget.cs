namespace Velloq;

/// <summary>What the title screen does for the extra-life video; the live screen is found in the scene.</summary>
public interface ITitleAdTarget
{
    /// <summary>The extra-life video is ready: show its button.</summary>
    void isAdReady();

    /// <summary>The extra-life video was watched: grant the extra life.</summary>
    void OpenVideo();
}
