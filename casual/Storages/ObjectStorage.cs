using System.Security.Cryptography;
using System.Text;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;

namespace Vantric.Storages;

/// <summary>
/// Keeps objects as files, one per key, in one folder under a base folder: each file is the object's field JSON,
/// enciphered by <see cref="Enc"/> (the folder name is the salt) and written as Base64. A file is replaced
/// atomically, so an interrupted write leaves the previous file whole; a damaged or foreign file is logged and
/// read as nothing. Main thread only.
/// </summary>
public sealed class ObjectStorage
{
    public const string DefaultDirName = "ObjectStorage";

    private static readonly RunLocal<ObjectStorage> defaultInstance = new();
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Encipher the files; nothing turns it off.</summary>
    public bool EncryptData = true;

    private readonly string dir;
    private readonly DataPath dataPath;
    private Enc? enc;
    private bool isInitDir;

    /// <param name="dir">The folder's name under the base folder; also the cipher's salt.</param>
    /// <param name="dataPath">The base folder; null for the program's persistent-data folder.</param>
    /// <exception cref="ArgumentException"><paramref name="dir"/> is not a plain folder name.</exception>
    public ObjectStorage(string dir, DataPath? dataPath = null)
    {
        RequirePlainName(dir, nameof(dir));
        this.dir = dir;
        this.dataPath = dataPath ?? PersistentDataPath.Instance;
    }

    /// <summary>The storage of folder "ObjectStorage" in the persistent-data folder, made on first use.</summary>
    public static ObjectStorage Default => defaultInstance.GetOrCreate(static () => new ObjectStorage(DefaultDirName));

    /// <summary>The folder's name; the folder exists once this returns.</summary>
    public string Dir
    {
        get
        {
            InitDir();
            return dir;
        }
    }

    public string DataPath => dataPath.Path;

    /// <summary>Runs after the new file is complete and before it replaces the old one; tests throw from it to stand for a crash.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>The cipher, keyed on first use so that a storage can be made before the settings are needed.</summary>
    /// <exception cref="InvalidOperationException">The built-in cipher settings give no pass phrase.</exception>
    private Enc Cipher => enc ??= new Enc(CipherSettings.Require(CipherSettings.Instance.ObjectStoragePassPhrase, "object storage pass phrase"), dir);

    /// <summary>The file of <paramref name="key"/>, which is used unchanged as the file name; the folder exists once this returns.</summary>
    /// <exception cref="ArgumentException">The key is not a plain file name (empty, a path, "." or "..", or ending in the temporary suffix).</exception>
    public string GetPath(string key)
    {
        RequirePlainName(key, nameof(key));
        return Path.Combine(DataPath, Dir, key);
    }

    /// <summary>Writes the object's file, replacing any earlier one atomically.</summary>
    /// <exception cref="IOException">The file could not be written; the earlier file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written; the earlier file is untouched.</exception>
    /// <exception cref="InvalidOperationException">The built-in cipher settings give no pass phrase; nothing is written.</exception>
    public void Save(string key, object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var path = GetPath(key);
        var text = FieldJson.ToJson(obj);
        if (EncryptData)
        {
            text = Cipher.EncryptString(text);
        }

        AtomicFile.Write(path, Utf8NoBom.GetBytes(text), BeforeReplace);
    }

    /// <summary>
    /// Reads the key's file into the fields of <paramref name="obj"/> (members the file lacks keep their values);
    /// true when it was read. A missing file gives false silently; a damaged one is logged as a warning, gives
    /// false and leaves <paramref name="obj"/> as it was.
    /// </summary>
    public bool Overwrite(string key, object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var path = GetPath(key);
        if (!File.Exists(path))
        {
            if (StorageLogLevel.LogLevel == LogLevel.Vorbose)
            {
                Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Key:{0} not found", key));
            }

            return false;
        }

        try
        {
            var text = File.ReadAllText(path, Encoding.UTF8);
            if (EncryptData)
            {
                text = Cipher.DecryptString(text);
            }

            if (string.IsNullOrWhiteSpace(text))
            {
                throw new FormatException("The file holds no JSON object.");
            }

            FieldJson.FromJsonOverwrite(text, obj);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or CryptographicException
                                      or InvalidOperationException)
        {
            Log.Warn(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Fail to parse json for key:{0}", key));
            Log.Warn(e);
            return false;
        }
    }

    /// <summary>Deletes the key's file (and the leftover of an interrupted write); true when the file existed.</summary>
    public bool Remove(string key)
    {
        var path = GetPath(key);
        AtomicFile.DiscardLeftover(path);
        if (!File.Exists(path))
        {
            return false;
        }

        File.Delete(path);
        return true;
    }

    /// <summary>Deletes the folder with every file in it and makes it again, empty; true when it existed.</summary>
    public bool RemoveAll()
    {
        var folder = Path.Combine(DataPath, dir);
        if (!Directory.Exists(folder))
        {
            return false;
        }

        Log.Info("Remove all object in " + folder);
        Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        isInitDir = true;
        return true;
    }

    private static void RequirePlainName(string name, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name, parameter);
        if (name is "." or ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('/') || name.Contains('\\')
            || name.EndsWith(AtomicFile.TempSuffix, StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"'{name}' is not a plain file name.", parameter);
        }
    }

    private void InitDir()
    {
        if (isInitDir)
        {
            return;
        }

        var folder = Path.Combine(DataPath, dir);
        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
        }

        isInitDir = true;
    }
}
