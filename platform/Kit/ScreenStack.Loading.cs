using Platform.Core;
using Platform.Maths;
using Platform.Tweening;

namespace Platform.Kit;

public partial class ScreenStack
{
    /// <summary>The loading overlay's object, a child of the root.</summary>
    public const string LoadingName = "Loading";

    /// <summary>Seconds of real time a hide without force takes to fade the overlay out.</summary>
    public const float LoadingFadeSeconds = 0.25f;

    private SceneObject? _loading;
    private KSprite? _loadingDim;
    private Tween? _loadingPending;
    private Tween? _loadingTimeOut;
    private Tween? _loadingFade;

    /// <summary>True while the loading overlay shows (fading out included).</summary>
    public bool IsLoadingShown => _loading is { ActiveSelf: true };

    /// <summary>
    /// Shows the loading overlay, dimming everything at <paramref name="alpha"/> and taking every touch, after
    /// <paramref name="delay"/> seconds of real time. With a positive <paramref name="timeOut"/> (seconds of real
    /// time after it appears) it hides by itself and then runs <paramref name="callback"/>. A new call replaces a
    /// pending one.
    /// </summary>
    public void ShowLoading(float alpha, float timeOut = 0, Action? callback = null, float delay = 0)
    {
        CancelLoadingTweens();
        if (delay > 0)
        {
            _loadingPending = Tween.Call(delay, () => AppearLoading(alpha, timeOut, callback), ignoreTimeScale: true);
        }
        else
        {
            AppearLoading(alpha, timeOut, callback);
        }
    }

    /// <summary>
    /// Hides the loading overlay and drops a pending one; with <paramref name="force"/> at once, else it fades out
    /// over <see cref="LoadingFadeSeconds"/>.
    /// </summary>
    public void HideLoading(bool force = false)
    {
        CancelLoadingTweens();
        if (_loading is null || !_loading.ActiveSelf)
        {
            return;
        }

        if (force || _loadingDim is null)
        {
            _loading.SetActive(false);
            return;
        }

        var panel = _loading.GetComponent<KPanel>()!;
        _loadingFade = Tween.To(() => panel.Alpha, a => panel.Alpha = a, 0f, LoadingFadeSeconds)
            .Unscaled()
            .Ease(Ease.Linear)
            .WhenDone(() => _loading.SetActive(false));
    }

    private void AppearLoading(float alpha, float timeOut, Action? callback)
    {
        _loadingPending = null;
        if (_loading is null || !_loading.IsAlive)
        {
            return;
        }

        _loading.GetComponent<KPanel>()!.Alpha = 1f;
        if (_loadingDim is not null)
        {
            _loadingDim.Color = _loadingDim.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
        }

        _loading.SetActive(true);
        if (timeOut > 0)
        {
            _loadingTimeOut = Tween.Call(
                timeOut,
                () =>
                {
                    _loadingTimeOut = null;
                    HideLoading(force: true);
                    callback?.Invoke();
                },
                ignoreTimeScale: true);
        }
    }

    private void CancelLoadingTweens()
    {
        _loadingPending?.Stop();
        _loadingTimeOut?.Stop();
        _loadingFade?.Stop();
        _loadingPending = _loadingTimeOut = _loadingFade = null;
    }

    private void MakeLoadingOverlay()
    {
        _loading = Transform.Find(LoadingName)?.SceneObject ?? Child(SceneObject, LoadingName);
        var panel = _loading.GetComponent<KPanel>() ?? _loading.AddComponent<KPanel>();
        panel.StackOffset = LoadingOffset;
        _loadingDim = _loading.GetComponent<KSprite>();
        if (_loadingDim is null)
        {
            _loadingDim = _loading.AddComponent<KSprite>();
            _loadingDim.FillsScreen = true;
            _loadingDim.BlocksTouches = true;
            _loadingDim.Color = new Color(0.02f, 0.03f, 0.08f, 0.6f);
            var spinner = Child(_loading, "Dots");
            var label = spinner.AddComponent<KLabel>();
            label.Text = "Loading...";
            label.FontSize = 40;
            label.Width = 400;
            label.Height = 60;
            label.Depth = 1;
        }

        _loading.SetActive(false);
    }
}
