using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>
/// The server's player document over its <see cref="PlayerMessage"/>. Its JSON form is the public properties by
/// name; a setter reaches the message only when the value really changes, so an equal value marks nothing.
/// Main thread only.
/// </summary>
public sealed class Player : MarkableObject
{
    private readonly PlayerMessage message = new();

    public string UserID
    {
        get => message.UserID;
        set => SetProperty(message.UserID, value, v => message.UserID = v, 0);
    }

    public string Username
    {
        get => message.Username;
        set => SetProperty(message.Username, value, v => message.Username = v, 1);
    }

    public string UserIcon
    {
        get => message.UserIcon;
        set => SetProperty(message.UserIcon, value, v => message.UserIcon = v, 2);
    }

    public long Gold
    {
        get => message.Gold;
        set => SetProperty(message.Gold, value, v => message.Gold = v, 3);
    }

    public long Diamond
    {
        get => message.Diamond;
        set => SetProperty(message.Diamond, value, v => message.Diamond = v, 4);
    }

    public string CurrentAvatar
    {
        get => message.CurrentAvatar;
        set => SetProperty(message.CurrentAvatar, value, v => message.CurrentAvatar = v, 5);
    }

    public string TrackAvatar
    {
        get => message.TrackAvatar;
        set => SetProperty(message.TrackAvatar, value, v => message.TrackAvatar = v, 6);
    }

    public DateTime LastSignTime
    {
        get => message.LastSignTime;
        set => SetProperty(message.LastSignTime, value, v => message.LastSignTime = v, 7);
    }

    public int SignDays
    {
        get => message.SignDays;
        set => SetProperty(message.SignDays, value, v => message.SignDays = v, 8);
    }

    public int CurrentLevel
    {
        get => message.CurrentLevel;
        set => SetProperty(message.CurrentLevel, value, v => message.CurrentLevel = v, 9);
    }

    public CollectionItems CollectionItems
    {
        get => message.CollectionItems;
        set => SetProperty(message.CollectionItems, value, v => message.CollectionItems = v, 10);
    }

    /// <summary>Marks the collection map as changed so that the next push carries it whole; its contents are not tracked.</summary>
    public void MarkCollectionItems() => message.MarkCollectionItems();

    /// <summary>Makes the next push carry the whole document rather than its changes since the last one.</summary>
    internal void MarkWhole() => message.MarkWhole();

    /// <summary>A new buffer holding the message's changes since the last call; the message's flags and shadows are consumed.</summary>
    public BitBuffer GetMessageBuffer() => DocumentBuffer.Of(message);

    public override void Serialize(BitBuffer buffer) => message.Serialize(buffer);

    public override void Deserialize(BitBuffer buffer) => message.Deserialize(buffer);
}
