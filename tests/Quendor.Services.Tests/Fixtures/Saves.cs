using Quendor.Brimvale;

namespace Quendor.Tests.Fixtures;

/// <summary>Save databases over test folders, with the shipped codec settings and small documents made in code.</summary>
internal static class Saves
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static readonly Lazy<SaveCipher> SharedCipher = new(() => Cipher(useEncryption: true));

    public static SaveCipher Codec => SharedCipher.Value;

    public static SaveCipher Cipher(bool useEncryption) =>
        SaveCipher.FromSettings(ShippedSettings.Encryption(), 32, 16, useEncryption);

    public static DatabaseService Open(string folder, SaveCipher? cipher = null, SaveFileWriter? writer = null, bool noCodec = false) =>
        new(folder.Replace('\\', '/'), noCodec ? null : cipher ?? Codec, writer ?? new SaveFileWriter { FlushToDisk = false }, NewUser);

    /// <summary>The new-player documents: a recognisable starting player.</summary>
    public static NewUserData NewUser()
    {
        var data = new NewUserData();
        data.player.Username = "Newcomer";
        data.player.CurrentAvatar = "Avatar1";
        data.player.Gold = 0;
        return data;
    }

    /// <summary>Loads, changes every document the same way each time (round <paramref name="round"/>) and schedules all four.</summary>
    public static void ChangeAndSchedule(DatabaseService db, int round)
    {
        var player = db.playerDoc!;
        player.Gold = 100 * round;
        player.Username = "Round" + round;
        player.CurrentLevel = round;
        db.inventoryDoc!.AddUnlockItem("Avatar" + round, 1);
        var fragment = new AvatarFagment { AvatarID = "Avatar5", FragmentNum = round };
        db.inventoryDoc.AvatarFragments["Avatar5"] = fragment;
        db.stateDoc!.LevelItems[round] = new LevelItem { LevelID = round, TimeConsume = $"00:00:{round:00}" };
        db.stateDoc.CurrentLevelID = round;
        db.Update(player);
        db.Update(db.inventoryDoc);
        db.Update(db.stateDoc);
        db.Update(db.versionDoc!);
    }

    /// <summary>Writes a whole first save into <paramref name="folder"/> (rounds 1 and 2, so every backup exists too).</summary>
    public static void WriteTwoRounds(string folder)
    {
        var db = Open(folder);
        db.Load();
        ChangeAndSchedule(db, 1);
        Assert.True(db.WaitForPendingWrites(Patience));
        ChangeAndSchedule(db, 2);
        db.Shutdown();
    }

    /// <summary>The four documents' save texts, to compare loads by.</summary>
    public static string[] Texts(DatabaseService db) =>
    [
        SaveHelper.ToJson(db.playerDoc!, Converters.Enums),
        SaveHelper.ToJson(db.inventoryDoc!, Converters.Enums),
        SaveHelper.ToJson(db.stateDoc!, Converters.Enums),
        SaveHelper.ToJson(db.versionDoc!, Converters.Enums),
    ];
}
