/*
 * Gives binder tests a fresh host, log and screen, since xUnit creates a new instance of the class
 * for each test. The host comes first because the screen is created in its runtime, and disposal
 * runs in the opposite order. Binders have to be added below Screen to share its data context and
 * source.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Quendor.DataBinding.Tests;

/// <summary>A headless host with one screen whose data context binders sit under.</summary>
public abstract class BinderFixture : IDisposable
{
    protected BinderFixture()
    {
        Host = Platform.Hosting.Host.CreateHeadless();
        Log = CapturingLogSink.Attach();
        Screen = new SceneObject("Screen").AddComponent<DataContext>();
    }

    protected HeadlessHost Host { get; }

    protected CapturingLogSink Log { get; }

    protected DataContext Screen { get; }

    /// <summary>
    /// A derived class that overrides this has to call the base, or the log stays attached and the
    /// host alive for the next test.
    /// </summary>
    public virtual void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }

    /// <summary>A child of the screen carrying the widget, then the binder.</summary>
    protected (TWidget Widget, TBinder Binder) Under<TWidget, TBinder>(string name = "Widget")
        where TWidget : Component, new()
        where TBinder : Component, new()
    {
        var obj = Child(name);
        // Tuple elements are evaluated from left to right, so the widget is already there when the
        // binder is added.
        return (obj.AddComponent<TWidget>(), obj.AddComponent<TBinder>());
    }

    protected T Under<T>(string name = "Binder")
        where T : Component, new() => Child(name).AddComponent<T>();

    protected SceneObject Child(string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(Screen.Transform);
        return obj;
    }
}
