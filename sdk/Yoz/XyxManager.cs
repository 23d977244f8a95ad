using Platform.Content;
using Platform.Diagnostics;
using Platform.Maths;
using Yoz.Extend;

namespace Yoz;

/// <summary>
/// The cross-promotion push list: picture entries under "adlist", video entries under "videolist", handed out so that
/// several items on screen show different entries. The list comes from the Java side; when it has none yet, it is
/// asked for and arrives with the "GetPushInfoCallBack" message.
/// </summary>
public class XyxManager : MonoSingleton<XyxManager, XyxBase>
{
    public const string ImageKey = "adlist";
    public const string VideoKey = "videolist";
    public const string FallbackResource = "test";

    public List<NativeListItem> pushList = new();

    public Dictionary<string, PushDistribute> pushDistributeDt = new(StringComparer.Ordinal);

    /// <summary>New data has arrived and the items have not reloaded yet.</summary>
    public bool isActive;

    public Action<bool>? getXyxInfoCallFun;

    private Root? _document;

    public override void init()
    {
        mInterface ??= new XyxAndroid();
        LoadPushList();
    }

    /// <summary>A free position of <paramref name="key"/>'s entries, now taken; -1 when none is free.</summary>
    public int GetEnablePushIndex(string key)
    {
        if (!pushDistributeDt.TryGetValue(key, out var distribute) || distribute.enablePushList.Count == 0)
        {
            return -1;
        }

        if (distribute.enCount >= 0)
        {
            distribute.enCount--;
        }

        var free = distribute.enablePushList;

        // The last free position is the one given back most recently: never hand it straight out again.
        var position = distribute.enCount < 0 && free.Count > 1 ? Rand.Range(0, free.Count - 1) : 0;
        var index = free[position];
        free.RemoveAt(position);
        distribute.unEnablePushList.Add(index);
        return index;
    }

    public NativeListItem? GetPushData(int index, string key) =>
        pushDistributeDt.TryGetValue(key, out var distribute) && index >= 0 && index < distribute.xyxItems.Count ? distribute.xyxItems[index] : null;

    /// <summary>Gives a position back to the free ones.</summary>
    public void PushToEnablePushData(int index, string key)
    {
        if (!pushDistributeDt.TryGetValue(key, out var distribute))
        {
            return;
        }

        distribute.enablePushList.Add(index);
        distribute.unEnablePushList.Remove(index);
    }

    public void handleClick(NativeListItem entry) => XyxAdClickExposure(true, entry.id);

    public void XyxAdClickExposure(bool isClicked, string adId) => mInterface?.XyxAdClickExposure(isClicked, adId);

    public void setIsActive(bool value) => isActive = value;

    public bool getIsActive() => isActive;

    /// <summary>Sorts <paramref name="entries"/> into the picture and video lists afresh.</summary>
    public void reStart(List<NativeListItem> entries)
    {
        pushList = entries;
        pushDistributeDt.Clear();
        var images = new PushDistribute();
        var videos = new PushDistribute();
        foreach (var entry in entries)
        {
            (entry.IsImage ? images : videos).Add(entry);
        }

        if (images.xyxItems.Count > 0)
        {
            pushDistributeDt[ImageKey] = images;
        }

        if (videos.xyxItems.Count > 0)
        {
            pushDistributeDt[VideoKey] = videos;
        }
    }

    public void GetXyxtInfo(Action<bool> callback) => getXyxInfoCallFun = callback;

    /// <summary>The Java side's answer: "true" when the list is available now.</summary>
    public void GetPushInfoCallBack(string? text)
    {
        var callback = getXyxInfoCallFun;
        getXyxInfoCallFun = null;
        callback?.Invoke(text == "true");
    }

    private void LoadPushList()
    {
        var text = mInterface?.GetXyxConfigString() ?? string.Empty;
        if (text.Length == 0)
        {
            mInterface?.RequestXyxConfig("minivideo");
            GetXyxtInfo(OnPushInfo);
            reStart(new List<NativeListItem>());
            return;
        }

        // A list that is not one (logged by the reader) leaves the last good one in place.
        _document = Root.Parse(text) ?? _document;
        reStart(EntriesOf(_document));
    }

    private void OnPushInfo(bool available)
    {
        if (_document is not null)
        {
            return;
        }

        if (available)
        {
            var text = mInterface?.GetXyxConfigString() ?? string.Empty;
            Log.Info("XyxManager info = " + text);
            _document = Root.Parse(text);
        }
        else if (BuiltIn.Load<TextResource>(FallbackResource) is { } fallback)
        {
            _document = Root.Parse(fallback.Text);
        }

        if (_document is null)
        {
            Log.Info("XyxManager 没有互推数据。");
            return;
        }

        reStart(EntriesOf(_document));
        isActive = true;
    }

    private static List<NativeListItem> EntriesOf(Root? document) => document?.data?.nativeList ?? new List<NativeListItem>();
}
