using Platform.Core;

namespace Quendor.Brimvale;

/// <summary>
/// The save files' codec as a scene component. When it starts it derives its key and IV from the settings asset
/// (<see cref="EncryptionSettings"/>, obfuscation only) and registers itself as <see cref="Instance"/>; when it is
/// disabled it is no longer the instance. The codec itself is <see cref="Cipher"/>, a plain object the save worker
/// may use off the main thread.
/// </summary>
public sealed class EncryptionService : Script
{
    private static readonly ILogger logger = new EngineLogger(typeof(EncryptionService));
    private static EncryptionService? instance;

    /// <summary>Key length in bytes: 16, 24 or 32.</summary>
    public int keySize = 32;

    /// <summary>IV length in bytes: the AES block, 16.</summary>
    public int ivSize = 16;

    /// <summary>Encipher the JSON text; off stores it as plain UTF-8 (the HMAC is kept either way).</summary>
    public bool useEncryption = true;

    /// <summary>The texts to derive from; none means the built-in settings.</summary>
    public EncryptionSettings? settings;

    private SaveCipher? cipher;

    /// <summary>The registered component, else the first in the loaded scenes, else none. Main thread only.</summary>
    public static EncryptionService? Instance
    {
        get
        {
            if (instance is not null && instance.IsAlive)
            {
                return instance;
            }

            var found = Runtime.HasCurrent ? World.FindFirst<EncryptionService>() : null;
            if (found is null)
            {
                logger.Info("Can not find EncryptionService instance");
            }

            return found;
        }
    }

    /// <summary>The codec, made when the component starts; none before, or when its sizes or settings were invalid (logged).</summary>
    public SaveCipher? Cipher => cipher ??= Make();

    /// <exception cref="InvalidOperationException">The codec could not be made from the settings.</exception>
    public byte[] EncodeString(string text) => Require().EncodeString(text);

    /// <exception cref="InvalidOperationException">The codec could not be made from the settings.</exception>
    public string DecodeString(byte[] bytes) => Require().DecodeString(bytes);

    /// <exception cref="InvalidOperationException">The codec could not be made from the settings.</exception>
    public byte[] GetHmac(byte[] bytes) => Require().GetHmac(bytes);

    /// <summary>Makes a new cipher with this key and IV, and a new HMAC keyed with the key.</summary>
    public void Init(byte[] key, byte[] iv)
    {
        if (cipher is null)
        {
            cipher = new SaveCipher(key, iv, useEncryption);
        }
        else
        {
            cipher.Init(key, iv);
        }
    }

    protected override void Started()
    {
        instance = this;
        cipher ??= Make();
    }

    protected override void Disabled()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private SaveCipher Require() =>
        Cipher ?? throw new InvalidOperationException("The save codec could not be made: its sizes or its settings asset '" + EncryptionSettings.ResourcePath + "' are not valid.");

    private SaveCipher? Make()
    {
        try
        {
            return SaveCipher.FromSettings(settings ?? EncryptionSettings.Current, keySize, ivSize, useEncryption);
        }
        catch (ArgumentException)
        {
            // The message names sizes only, never the texts.
            logger.Error("Invalid save codec sizes: key {0} bytes, IV {1} bytes", keySize, ivSize);
            return null;
        }
        catch (InvalidOperationException e)
        {
            // The settings are missing or incomplete; the message names the asset and the setting, never a text.
            logger.Error("{0}", e.Message);
            return null;
        }
    }
}
