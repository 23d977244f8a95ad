using System.Text;
using Platform.Hosting;
using Vantric.Storages;

namespace Vantric.Tests.Storages;

/// <summary>A base folder for object storages, and a reader of their files as plain JSON.</summary>
internal sealed class FolderPath(string path) : DataPath
{
    public string Path { get; } = path;

    /// <summary>The JSON text of a storage file, deciphered with the shipped pass phrase and the folder name as salt.</summary>
    public static string ReadJson(string file, string dir)
    {
        using var enc = new Enc(CipherSettings.Instance.ObjectStoragePassPhrase, dir);
        return enc.DecryptString(File.ReadAllText(file, Encoding.UTF8));
    }
}
