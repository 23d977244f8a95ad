namespace Vantric.Storages;

/// <summary>How much the object storage logs.</summary>
public enum LogLevel
{
    Vorbose = 0,
    Info = 1,
}
