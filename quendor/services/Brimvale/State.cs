/*
 * Wraps one StateMessageEx, which holds the values and their wire form. Setters hand SetProperty a
 * callback that assigns the message's property, so the id setters there keep their own marks.
 * Serialize and Deserialize go straight to the message, whose marks decide which ids travel.
 */
using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>The server's state document over its <see cref="StateMessageEx"/>; both level ids start at 1. Main thread only.</summary>
public sealed class State : MarkableObject
{
    private readonly StateMessageEx message = new();

    public Dictionary<int, LevelItem> LevelItems
    {
        get => message.LevelItems;
        // Null becomes an empty dictionary. The message's shadow stays, so the next write is still
        // compared with what was last sent.
        set => SetProperty(message.LevelItems, value, v => message.LevelItems = v ?? new Dictionary<int, LevelItem>(), 0);
    }

    public int CurrentLevelID
    {
        get => message.CurrentLevelID;
        set => SetProperty(message.CurrentLevelID, value, v => message.CurrentLevelID = v, 1);
    }

    public int ChooseLevelID
    {
        get => message.ChooseLevelID;
        set => SetProperty(message.ChooseLevelID, value, v => message.ChooseLevelID = v, 2);
    }

    public void Reset()
    {
    }

    /// <inheritdoc cref="Player.MarkWhole"/>
    internal void MarkWhole() => message.MarkWhole();

    /// <inheritdoc cref="Player.GetMessageBuffer"/>
    public BitBuffer GetMessageBuffer() => DocumentBuffer.Of(message);

    public override void Serialize(BitBuffer buffer) => message.Serialize(buffer);

    public override void Deserialize(BitBuffer buffer) => message.Deserialize(buffer);
}
