using Platform.Core;
using Platform.Storage;

namespace Vantric.Storages;

/// <summary>The program's persistent-data folder, read once and kept for the running program.</summary>
public sealed class PersistentDataPath : DataPath
{
    private static readonly RunLocal<PersistentDataPath> instance = new();

    private readonly string path;

    private PersistentDataPath(string path)
    {
        this.path = path;
    }

    /// <summary>The one instance of the running program.</summary>
    public static PersistentDataPath Instance => instance.GetOrCreate(static () => new PersistentDataPath(AppFolders.PersistentData));

    public string Path => path;
}
