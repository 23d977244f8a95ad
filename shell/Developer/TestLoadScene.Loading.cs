using System.Collections;
using Platform.Content;
using Platform.Diagnostics;
using Platform.SceneManagement;

public partial class TestLoadScene
{
    /// <summary>The hub screen whose loading bar shows the progress.</summary>
    public MainSceneSp? ui;

    public string sceneName = string.Empty;

    public SceneLoadOp? async;

    public float progressValue;

    private bool _hidden;

    /// <summary>Makes the hub screen and keeps the target; it starts no load.</summary>
    public void loadScene1(object? data)
    {
        ui = new MainSceneSp();
        sceneName = data?.ToString() ?? string.Empty;
    }

    /// <summary>
    /// Loads "bundle address%scene": the bundle from its address, then the scene, held back until the load is
    /// nearly done, with the bar of <see cref="ui"/> following. A routine for a component to run, once a frame.
    /// </summary>
    public IEnumerator LoadReallyScene(string path)
    {
        var cut = path.IndexOf('%');
        if (cut < 0)
        {
            Log.Error($"LoadReallyScene: \"{path}\" is not a bundle address and a scene");
            yield break;
        }

        var request = ContentBundle.Request(path[..cut]);
        yield return request;
        if (request.Bundle is null)
        {
            Log.Error($"LoadReallyScene: the bundle at {path[..cut]} could not be loaded");
            yield break;
        }

        async = Scenes.LoadAsync(path[(cut + 1)..]);
        if (async is null)
        {
            Log.Error($"LoadReallyScene: the bundle holds no scene \"{path[(cut + 1)..]}\"");
            yield break;
        }

        async.AllowActivation = false;
        while (!async.IsDone)
        {
            var value = async.Progress * 1.12f;
            progressValue = value;
            if (ui is { hasDispose: false })
            {
                ui.progressValue(value * 100f);
            }

            if (value >= 1f)
            {
                async.AllowActivation = true;
                if (!_hidden)
                {
                    // The screen disposes itself a moment later; one request is enough.
                    _hidden = true;
                    ui?.hide();
                }
            }

            yield return null;
        }

        yield return null;
    }
}
