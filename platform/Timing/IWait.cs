namespace Platform.Timing;

/// <summary>A custom wait for routines: tested once a frame, from the frame after it was yielded.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
