namespace Quendor.Brimvale;

/// <summary>Whether the local server has a logged-in network session.</summary>
public enum NetworkMode
{
    Offline = 0,
    Online = 1,
}
