namespace Yoz;

/// <summary>The entries of one list key and which of their positions are free to hand out.</summary>
public class PushDistribute
{
    public List<int> enablePushList = new();
    public List<int> unEnablePushList = new();

    /// <summary>How many hand-outs still go through the entries in list order.</summary>
    public int enCount;

    public List<NativeListItem> xyxItems = new();

    public void Add(NativeListItem item)
    {
        enablePushList.Add(xyxItems.Count);
        xyxItems.Add(item);
        enCount = xyxItems.Count;
    }
}
