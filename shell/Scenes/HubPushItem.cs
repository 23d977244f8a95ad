using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Widgets;
using Yoz;

namespace Shell.Scenes;

/// <summary>
/// The hub's cross-promotion spot: a small framed icon in the bottom-left corner, over the hub screen and beside
/// its two page buttons, drawn by a widget canvas of its own above the hub's toolkit screen. On the channel that
/// shows the account-closing button in that corner, the icon sits in the title bar's left corner instead.
/// </summary>
public static class HubPushItem
{
    public const string CanvasObject = "PushCanvas";
    public const string ItemObject = "PushItem";

    /// <summary>Canvas units of the portrait design the spot is placed on.</summary>
    private static readonly Vector2 Design = new(540, 960);

    /// <summary>The channel whose hub shows the account-closing button where the icon would otherwise be.</summary>
    private const string AccountClosingChannel = "huawei";

    private const float Size = 76;

    /// <summary>From the top, centring the icon in the title bar (127 canvas units high).</summary>
    private const float TitleInset = 26;
    private const float Frame = 4;

    public static PushItem Build()
    {
        if (World.FindFirst<WEventSystem>() is null)
        {
            new SceneObject("EventSystem").AddComponent<WEventSystem>();
        }

        var canvas = new SceneObject(CanvasObject).AddComponent<WCanvas>();

        // Above the toolkit screen and its dialogs' layers.
        canvas.SortingOrder = 100;
        var scaler = canvas.SceneObject.AddComponent<WCanvasScaler>();
        scaler.ReferenceResolution = Design;
        scaler.Match = 0.5f;
        var item = MakeItem(canvas.Transform, XyxManager.ImageKey);
        var rect = item.SceneObject.GetComponent<WRect>()!;
        if (CoreManager.Instance?.GetChannel() == AccountClosingChannel)
        {
            rect.Set(Vector2.Up, Vector2.Up, Vector2.Up, new Vector2(56, -TitleInset), new Vector2(Size, Size));
        }
        else
        {
            rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(56, 16), new Vector2(Size, Size));
        }

        return item;
    }

    /// <summary>
    /// An item under <paramref name="parent"/> drawing from <paramref name="pushKey"/>'s list: the item's object holds
    /// the shown object ("Bind", a white frame that is the button) with the picture ("Icon") and the video ("Video").
    /// </summary>
    public static PushItem MakeItem(Transform parent, string pushKey)
    {
        var holder = Place(ItemObject, parent, 0);
        var bind = Place("Bind", holder.Transform, 0);
        var frame = bind.AddComponent<WRawImage>();
        // Clear: the picture brings its own shape; the frame is only what the pointer hits.
        frame.Color = new Color(1, 1, 1, 0);
        var button = bind.AddComponent<WButton>();
        button.TargetGraphic = frame;

        var icon = Place("Icon", bind.Transform, Frame).AddComponent<WRawImage>();
        var video = Place("Video", bind.Transform, Frame);
        video.AddComponent<WRawImage>().IsEnabled = false;
        var player = video.AddComponent<VideoPlayer>();
        player.IsEnabled = false;

        var item = holder.AddComponent<PushItem>();
        item.pushKey = pushKey;
        item.bindObj = bind;
        item.iconRawImage = icon;
        item.mediaPlayer = player;
        button.OnClick.AddListener(item.OnClick);
        return item;
    }

    private static SceneObject Place(string name, Transform parent, float inset)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, keepWorld: false);
        so.AddComponent<WRect>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2 * inset, -2 * inset));
        return so;
    }
}
