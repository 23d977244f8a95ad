using System.Collections;
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Toolkit;
using Shell;

/// <summary>
/// The hub scene's loader: makes the hub screen when the scene starts, unloads the previous game's bundle, and
/// loads a launched game from its bundle in the streaming-assets folder with the progress the screen shows.
/// </summary>
public class MainSceneUI : Script
{
    public SceneObject? Icon;
    public SceneLoadOp? async;
    public string sceneName = string.Empty;
    public float progressValue;
    public bool IsBundle;
    public int PathIndex;
    public List<string> FilePath = new();

    private MainSceneSp? _hub;

    /// <summary>Whether a launched game is loading now (from the launch until its scene takes over or the load fails).</summary>
    public static bool IsLoading
    {
        get => ProcessState.Of<LoadState>().Running;
        private set => ProcessState.Of<LoadState>().Running = value;
    }

    /// <summary>The hub screen this scene made.</summary>
    public MainSceneSp? Hub => _hub;

    public void loadScene1(object? data)
    {
        if (IsLoading)
        {
            Log.Warn($"MainSceneUI: a game is loading already; \"{data}\" is not launched.");
            return;
        }

        sceneName = data?.ToString() ?? string.Empty;
        IsLoading = true;
        StartRoutine(LoadScene2(sceneName));
    }

    /// <summary>
    /// Loads the target "bundle path%scene": the bundle path (relative to the streaming-assets folder) is cut off
    /// before the folder is put in front, so a "%" in the install folder does no harm.
    /// </summary>
    public IEnumerator LoadScene2(string path)
    {
        var cut = path.IndexOf('%');
        if (cut < 0)
        {
            Fail(path, "it is not a launch target");
            yield break;
        }

        var file = path[..cut];
        var scene = path[(cut + 1)..];
        global::PayManager.ab = file.Contains(ContentBundle.Extension, StringComparison.OrdinalIgnoreCase)
            ? ContentBundle.LoadFromFile(AppFolders.StreamingAssets + file)
            : null;
        yield return null;
        async = Scenes.Find(scene) is null ? null : Scenes.LoadAsync(scene);
        if (async is null)
        {
            Fail(path, $"the scene \"{scene}\" is not in the program or its bundle");
            yield break;
        }

        async.AllowActivation = false;
        var bus = EventManager.GetInstance();
        while (!async.IsDone)
        {
            var v = async.Progress * 1.12f;
            progressValue = v * 100;
            bus.DispatchEvent("progressValue", progressValue);
            if (v >= 1)
            {
                async.AllowActivation = true;
                bus.DispatchEvent("MainDispose", null);
                ADInstance.Instance.IsScene = false;
            }

            yield return null;
        }
    }

    protected override void Started()
    {
        if (Prefs.GetString(MainSceneSp.ConfigKey, string.Empty).Length == 0)
        {
            Icon?.SetActive(false);
        }
        else if (Yoz.CoreManager.Instance?.GetChannel() == "huawei")
        {
            Icon?.SetActive(true);
        }

        Touches.MultiTouch = false;
        UiRoot.Instance.SetDesignSize(640, 1136, UiMatch.Width);
        EventManager.GetInstance().AddEventListener("LoadScene", loadScene1);
        _hub = new MainSceneSp();
        if (global::PayManager.ab is { } previous)
        {
            previous.Unload(unloadAssets: true);
            global::PayManager.ab = null;
        }
    }

    protected override void Destroyed()
    {
        EventManager.GetInstance().RemoveEventListener("LoadScene", loadScene1);
        IsLoading = false;
    }

    private void Fail(string target, string reason)
    {
        Log.Error($"MainSceneUI: \"{target}\" cannot be launched: {reason}.");
        if (global::PayManager.ab is { } bundle)
        {
            bundle.Unload(unloadAssets: true);
            global::PayManager.ab = null;
        }

        IsLoading = false;

        // The launch cleared the bus, this loader's listener with it.
        EventManager.GetInstance().AddEventListener("LoadScene", loadScene1);
        _hub?.LaunchFailed(target);
    }

    private sealed class LoadState
    {
        public bool Running;
    }
}
