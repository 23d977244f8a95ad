using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneManagement;

namespace Orvane;

/// <summary>Loads a scene in the background with activation held back, and lets it activate once the load reaches 0.9.</summary>
public sealed class SceneLoadingTask : Script, ITask
{
    public bool enableDebug = true;
    public string sceneName = "MainMenu";

    private bool done;
    private SceneLoadOp? async;

    public float Progress => done ? 1 : Math.Clamp((async?.Progress ?? 0) + 0.1f, 0, 1);

    public bool IsDone => done;

    public void StartTask() => StartRoutine(Load());

    /// <summary>Lets the held-back scene activate; nothing without a load.</summary>
    public void ActiveTheSceneLoadedJustNow()
    {
        if (async is not null)
        {
            async.AllowActivation = true;
        }
    }

    private IEnumerator Load()
    {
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
        if (async is null || done || async.Progress < 0.9f)
        {
            return;
        }

        if (enableDebug)
        {
            Log.Info(string.Format("Activate scene {0}", sceneName));
        }

        async.AllowActivation = true;
        done = true;
    }
}
