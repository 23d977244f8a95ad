using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>The player document, on the server and as the client's copy; flags travel as one Int16.</summary>
public sealed class PlayerMessage : MarkableObject
{
    private string userID = string.Empty;
    private string username = string.Empty;
    private string userIcon = string.Empty;
    private long gold;
    private long diamond;
    private string currentAvatar = string.Empty;
    private string trackAvatar = string.Empty;
    private DateTime lastSignTime;
    private int signDays;
    private int currentLevel;
    private CollectionItems collectionItems = new();

    public string UserID
    {
        get => userID;
        set { SetProperty(ref userID, value, 0); NotifyPropertyChanged(nameof(UserID)); }
    }

    public string Username
    {
        get => username;
        set { SetProperty(ref username, value, 1); NotifyPropertyChanged(nameof(Username)); }
    }

    public string UserIcon
    {
        get => userIcon;
        set { SetProperty(ref userIcon, value, 2); NotifyPropertyChanged(nameof(UserIcon)); }
    }

    public long Gold
    {
        get => gold;
        set { SetProperty(ref gold, value, 3); NotifyPropertyChanged(nameof(Gold)); }
    }

    public long Diamond
    {
        get => diamond;
        set { SetProperty(ref diamond, value, 4); NotifyPropertyChanged(nameof(Diamond)); }
    }

    /// <summary>Item id of the selected ball avatar.</summary>
    public string CurrentAvatar
    {
        get => currentAvatar;
        set { SetProperty(ref currentAvatar, value, 5); NotifyPropertyChanged(nameof(CurrentAvatar)); }
    }

    /// <summary>Item id of the selected track avatar.</summary>
    public string TrackAvatar
    {
        get => trackAvatar;
        set { SetProperty(ref trackAvatar, value, 6); NotifyPropertyChanged(nameof(TrackAvatar)); }
    }

    /// <summary>When the last daily sign-in was claimed.</summary>
    public DateTime LastSignTime
    {
        get => lastSignTime;
        set { SetProperty(ref lastSignTime, value, 7); NotifyPropertyChanged(nameof(LastSignTime)); }
    }

    /// <summary>Day index of the daily sign-in cycle.</summary>
    public int SignDays
    {
        get => signDays;
        set { SetProperty(ref signDays, value, 8); NotifyPropertyChanged(nameof(SignDays)); }
    }

    public int CurrentLevel
    {
        get => currentLevel;
        set { SetProperty(ref currentLevel, value, 9); NotifyPropertyChanged(nameof(CurrentLevel)); }
    }

    /// <summary>Compared by identity: a new object always counts as a change, edits inside the current one never do.</summary>
    public CollectionItems CollectionItems
    {
        get => collectionItems;
        set { SetProperty(ref collectionItems, value, 10); NotifyPropertyChanged(nameof(CollectionItems)); }
    }

    /// <summary>Marks the collection map changed, so the next write carries it whole after edits inside it.</summary>
    public void MarkCollectionItems() => Mark(10);

    /// <summary>Marks every field, so the next write carries the whole document (for a copy that starts empty).</summary>
    internal void MarkWhole() => DirtyFlags = -1;

    public override void Serialize(BitBuffer buffer)
    {
        var flags = (short)DirtyFlags;
        buffer.Write(flags);
        if (IsMarked(flags, 0)) buffer.Write(userID);
        if (IsMarked(flags, 1)) buffer.Write(username);
        if (IsMarked(flags, 2)) buffer.Write(userIcon);
        if (IsMarked(flags, 3)) buffer.Write(gold);
        if (IsMarked(flags, 4)) buffer.Write(diamond);
        if (IsMarked(flags, 5)) buffer.Write(currentAvatar);
        if (IsMarked(flags, 6)) buffer.Write(trackAvatar);
        if (IsMarked(flags, 7)) buffer.Write(lastSignTime);
        if (IsMarked(flags, 8)) buffer.Write(signDays);
        if (IsMarked(flags, 9)) buffer.Write(currentLevel);
        if (IsMarked(flags, 10)) buffer.WriteObject(collectionItems);
        DirtyFlags = 0;
    }

    public override void Deserialize(BitBuffer buffer)
    {
        int flags = buffer.ReadInt16();
        if (IsMarked(flags, 0)) UserID = buffer.ReadString();
        if (IsMarked(flags, 1)) Username = buffer.ReadString();
        if (IsMarked(flags, 2)) UserIcon = buffer.ReadString();
        if (IsMarked(flags, 3)) Gold = buffer.ReadInt64();
        if (IsMarked(flags, 4)) Diamond = buffer.ReadInt64();
        if (IsMarked(flags, 5)) CurrentAvatar = buffer.ReadString();
        if (IsMarked(flags, 6)) TrackAvatar = buffer.ReadString();
        if (IsMarked(flags, 7)) LastSignTime = buffer.ReadDateTime();
        if (IsMarked(flags, 8)) SignDays = buffer.ReadInt32();
        if (IsMarked(flags, 9)) CurrentLevel = buffer.ReadInt32();

        // An absent map arrives as an empty one, so readers of the copy never meet a missing map.
        if (IsMarked(flags, 10)) CollectionItems = buffer.ReadObject<CollectionItems>() ?? new CollectionItems();
    }
}
