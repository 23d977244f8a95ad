namespace Vantric.Storages;

/// <summary>The object storage's log level; at <see cref="Vantric.Storages.LogLevel.Vorbose"/> it also logs keys it finds no file for.</summary>
public static class StorageLogLevel
{
    public static LogLevel LogLevel = LogLevel.Info;
}
