/*
 * Runs one scene load from start to activation and publishes its progress for binding. Started
 * takes the scene name left in GameDataManager and starts a routine, which stores the load
 * operation in async with activation held back. From then on Frame polls that operation, updates
 * the progress and releases the activation; while async is null it does nothing.
 */
using System.Collections;
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.SceneManagement;
using Platform.Timing;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// The loading scene: loads the stored target scene, shows the progress as a fraction and a whole percentage, a
/// random tip and a random tip picture, and lets the target activate once it is almost loaded. Source "SceneLoader".
/// </summary>
public sealed class SceneLoader : BindableComponent
{
    public const string SourceName = "SceneLoader";

    public string[] tipsSet = ["地面上的东西都能吃哦", "迅速的吞食一切才能最终制霸", "吞食掉对手能获得跟多的分"];
    public int tipsPictureCount = 4;
    /// <summary>
    /// Added to the real fraction, so the shown progress runs ahead: 0.5 loaded shows as 0.6.
    /// </summary>
    public float offset = 0.1f;
    /// <summary>
    /// When false, the loaded scene waits until ActivateScene is called.
    /// </summary>
    public bool sceneActivation = true;

    private SceneLoadOp? async;
    private bool almostDone;
    private float progress;
    private string tipsText = string.Empty;
    private int tipsPictureIndex;
    private int progressPercent;

    /// <summary>The load has reached 0.9.</summary>
    public bool AlmostDone => almostDone;

    public float Progress { get => progress; set => SetProperty(ref progress, value); }

    public string TipsText { get => tipsText; set => SetProperty(ref tipsText, value); }

    public int TipsPictureIndex { get => tipsPictureIndex; set => SetProperty(ref tipsPictureIndex, value); }

    public int ProgressPercent { get => progressPercent; set => SetProperty(ref progressPercent, value); }

    protected override void Created()
    {
        // Written to the fields directly, so no change is announced; the binding source is added
        // only later, in Started.
        progress = 0.01f;
        progressPercent = 1;
        FrameTime.Scale = 1;
        BuiltIn.UnloadUnused();
        GC.Collect();
        if (tipsSet.Length > 0)
        {
            TipsText = tipsSet[Rand.Range(0, tipsSet.Length)];
        }
    }

    protected override void Started()
    {
        var manager = GameDataManager.GetInstance();
        if (!string.IsNullOrEmpty(manager.NextSceneName))
        {
            LoadScene(manager.NextSceneName);
        }

        // The lower limit of 1 keeps the range from being empty when the picture count is zero or
        // negative.
        TipsPictureIndex = Rand.Range(0, Math.Max(1, tipsPictureCount));
        BindingManager.Instance.AddSource(this, SourceName);
    }

    protected override void Destroyed() => BindingManager.Instance.RemoveSource(this);

    public void LoadScene(string sceneName) => StartRoutine(DoLoadScene(sceneName));

    public void ActivateScene()
    {
        if (async is null)
        {
            Log.Info("Null async object");
            return;
        }

        async.AllowActivation = true;
    }

    private IEnumerator DoLoadScene(string sceneName)
    {
        Progress = 0;
        ProgressPercent = 0;
        // The load starts only after this frame has ended; until then async stays null and
        // ActivateScene merely logs.
        yield return Wait.EndOfFrame;
        async = Scenes.LoadAsync(sceneName);
        if (async is null)
        {
            yield break;
        }

        async.Priority = 1;
        async.AllowActivation = false;
        yield return async;
    }

    protected override void Frame()
    {
        if (async is null)
        {
            return;
        }

        var loaded = async.Progress;
        // The current value is the lower bound, so the bar never moves backwards during a load.
        // Progress must not be set above 1, since Math.Clamp throws when the minimum exceeds the
        // maximum.
        Progress = Math.Clamp(loaded + offset, Progress, 1);
        almostDone = loaded >= 0.9f;
        if (almostDone && sceneActivation)
        {
            async.AllowActivation = true;
            Progress = 1;
        }

        if (async.IsDone)
        {
            async = null;
        }

        // The cast cuts off the fraction, so 100 appears only once Progress reaches 1.
        ProgressPercent = (int)(Progress * 100);
    }
}
