namespace Savo.Lorwen;

/// <summary>A screen's hold on the scene manager's announcements of a coming screen change, from its enable to its disable.</summary>
public sealed class SceneChangeSubscription
{
    private readonly Action<ProjectConstants.Scenes> handler;
    private SceneManager? manager;

    public SceneChangeSubscription(Action<ProjectConstants.Scenes> handler) => this.handler = handler;

    /// <summary>Subscribes once; again after <see cref="Stop"/>.</summary>
    public void Start()
    {
        if (manager is { IsAlive: true })
        {
            return;
        }

        manager = SceneManager.Instance;
        manager.onSceneChange += handler;
    }

    public void Stop()
    {
        if (manager is { IsAlive: true })
        {
            manager.onSceneChange -= handler;
        }

        manager = null;
    }
}
