using Platform.Diagnostics;
using Platform.Toolkit;

/// <summary>
/// The base of the toolkit screens of the hub, the shared dialogs and the games: builds a screen from a UI package
/// onto one of the four layers, keeps the screen's toolkit timers so they can be cleared together, and disposes the
/// view. A plain object, not a scene component; main thread only.
/// </summary>
public partial class BaseSprite
{
    public CallBack? call;
    public List<string> arr = new();
    public UiComponent? mainView;
    public List<UiTimerCallback> timeList = new();
    public bool hasDispose;

    /// <summary>The callback of a view build; called with no argument.</summary>
    public delegate void CallBack(object? data);

    /// <summary>The listener list every screen shares; made by the next build after any screen's dispose.</summary>
    public static BaseVo? vo
    {
        get => Shell.ProcessState.Of<SharedVo>().Value;
        set => Shell.ProcessState.Of<SharedVo>().Value = value;
    }

    /// <summary>
    /// Builds the screen at once (despite its name) and calls <paramref name="callback"/> before returning. A package
    /// or component the toolkit cannot find leaves no view: the error is logged and the callback is not called.
    /// </summary>
    public void createUIAsync(string packgeName, string uiName, CallBack? callback, bool isHide, string layer, bool isMatch)
    {
        vo ??= new BaseVo();
        call = callback;
        if (!arr.Contains(packgeName))
        {
            arr.Add(packgeName);
            UiPackage.Add("UI/" + packgeName);
        }

        var view = UiPackage.Create(packgeName, uiName);
        if (view is null)
        {
            Log.Error($"{GetType().Name}: the screen {packgeName}/{uiName} could not be made.");
            return;
        }

        mainView = view;
        var root = UiRoot.Instance;
        if (isMatch)
        {
            view.FollowSizeOf(root);
            view.SetSize(root.Width, root.Height);
            if (PayManager.isFrimboScene)
            {
                root.SetDesignSize(640, 1136, UiMatch.WidthOrHeight);
            }
        }
        else
        {
            var scale = root.Width / 640f;
            view.SetScale(scale, scale);
        }

        var holder = LayerManager.getInst().getLayer(layer);
        if (holder is null)
        {
            // Not one of the four layers: a caller error, but the screen is still shown above them.
            Log.Error($"{GetType().Name}: there is no layer \"{layer}\"; {uiName} goes on the root.");
            root.AddChild(view);
        }
        else
        {
            holder.AddChild(view);
        }

        if (isHide)
        {
            view.Visible = false;
        }

        callback?.Invoke(null);
    }

    /// <summary>Shows or hides the view; nothing before the build or after <see cref="dispose"/>.</summary>
    public virtual void SetActive(bool value)
    {
        if (mainView is not null)
        {
            mainView.Visible = value;
        }
    }

    /// <summary>Forgets the screen's timers, disposes the view and the shared listener list; a second call does nothing more.</summary>
    public virtual void dispose()
    {
        if (hasDispose)
        {
            return;
        }

        hasDispose = true;
        clearAllTime();
        mainView?.Dispose();
        mainView = null;
        vo?.Dispose();
        vo = null;
    }

    private sealed class SharedVo
    {
        public BaseVo? Value;
    }
}
