/*
 * Covers saving and loading through FileUtilities, in plain and enciphered form, and the cipher
 * beneath it. Files go into the PianoHost's data folder, where a test can also read or damage them
 * directly. The common rule is that unreadable input gives null rather than an exception: a wrong
 * password, damaged text, a missing file or broken JSON. EncryptionHelper itself is stricter and
 * throws on a short salt.
 */
using System.Text;
using Savo.Lorwen;

namespace Piano.Tests.Files;

public sealed class FileUtilitiesTests
{
    [Fact]
    public void EncipheredObject_RoundTrips_AndStoresNoPlainText()
    {
        using var host = new PianoHost();
        var data = new GameDataModel { numStart = 7, lastPlaySongID = "lyr05" };

        FileUtilities.SerializeObjectToFile(data, "secret", "pw12345");
        var stored = File.ReadAllText(Path.Combine(host.DataDir, "secret"));
        var back = FileUtilities.DeserializeObjectFromFile<GameDataModel>("secret", "pw12345");

        Assert.DoesNotContain("lyr05", stored);
        // Decoding and encoding again must give the same text, so the file is pure Base64 without
        // line breaks or other additions.
        Assert.Equal(Convert.ToBase64String(Convert.FromBase64String(stored)), stored);
        Assert.Equal(7, back!.numStart);
        Assert.Equal("lyr05", back.lastPlaySongID);
    }

    /// <summary>
    /// An empty password counts as a wrong one here: it must not lead to the object or to an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("otherpw")]
    [InlineData("")]
    public void EncipheredFile_ReadWithAnotherPassword_IsNothing(string password)
    {
        using var host = new PianoHost();
        FileUtilities.SaveFileWithPassword("{\"numStart\":3}", "secret", "pw12345");

        var read = FileUtilities.DeserializeObjectFromFile<GameDataModel>("secret", password);

        Assert.Null(read);
    }

    [Fact]
    public void DamagedEncipheredFile_ReadsAsNothing()
    {
        using var host = new PianoHost();
        // The exclamation mark is outside the Base64 alphabet, so this fails at decoding, before
        // the password matters.
        File.WriteAllText(Path.Combine(host.DataDir, "secret"), "not base64 at all!");

        Assert.Null(FileUtilities.LoadFileWithPassword("secret", "pw12345"));
        Assert.Null(FileUtilities.DeserializeObjectFromFile<GameDataModel>("secret", "pw12345"));
    }

    [Fact]
    public void PlainFile_HoldsTheJsonText()
    {
        using var host = new PianoHost();
        FileUtilities.SerializeObjectToFile(new GameDataModel { numStart = 2 }, GameManager1.GAME_STATE_DATA_FILE, GameManager1.ENCRYPTION_KEY);

        // Pins the file name, the field order and the default: lastPlaySongID was not set, yet it
        // is written with its initial value.
        Assert.Equal("{\"numStart\":2,\"lastPlaySongID\":\"cannonind\"}", File.ReadAllText(Path.Combine(host.DataDir, "gf0gf9h8")));
    }

    [Fact]
    public void SaveFile_MakesTheFoldersFirst_AndEmptyPathsDoNothing()
    {
        using var host = new PianoHost();

        var path = FileUtilities.SaveFile(Encoding.UTF8.GetBytes("z"), "x/y/z");

        // GetFullPath evens out the separators, so the comparison holds where the platform's
        // differs from the slash passed in.
        Assert.Equal(Path.Combine(host.DataDir, "x", "y", "z"), Path.GetFullPath(path!));
        Assert.True(FileUtilities.IsFileExist("x/y/z"));
        Assert.Null(FileUtilities.SaveFile([1], ""));
        Assert.Null(FileUtilities.LoadFile(null));
        Assert.False(FileUtilities.IsFileExist(""));
        Assert.Null(FileUtilities.LoadFile("missing"));
    }

    [Fact]
    public void MissingOrEmptyText_GivesNothing()
    {
        using var host = new PianoHost();

        Assert.Null(FileUtilities.DeserializeObjectFromFile<GameDataModel>("missing", ""));
        Assert.Null(FileUtilities.DeserializeObjectFromText<GameDataModel>(""));
        // The unclosed array is malformed JSON, which must end as null just like the empty text.
        Assert.Null(FileUtilities.DeserializeObjectFromText<GameDataModel>("[1, 2"));
    }

    [Fact]
    public void Cipher_NeedsASaltOfEightBytes()
    {
        // Assert.Throws accepts this exact type only, so "abc" must be refused by the cryptography
        // layer and not by an argument check. The second line uses eight bytes and an accented
        // letter to show that text beyond ASCII survives.
        Assert.Throws<System.Security.Cryptography.CryptographicException>(() => EncryptionHelper.Encrypt("x", "pw", "abc"));
        Assert.Equal("héllo", EncryptionHelper.Decrypt(EncryptionHelper.Encrypt("héllo", "pw", "saltsalt"), "pw", "saltsalt"));
    }
}
