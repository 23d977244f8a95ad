namespace Quendor.Brimvale;

/// <summary>Which server answers the client service.</summary>
public enum ServerMode
{
    RemoteServer = 0,
    LocalServer = 1,
}
