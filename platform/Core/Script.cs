using System.Collections;
using Platform.Timing;

namespace Platform.Core;

/// <summary>
/// Base of every game component. The platform calls the virtual callbacks below, always the most-derived
/// override only: a derived class that overrides <see cref="Created"/> replaces the base's unless it calls
/// <c>base.Created()</c>. Order per component: Created, Enabled, Started (before its first per-frame call),
/// the per-frame callbacks, Disabled, Destroyed. Every callback is guarded: an exception is logged with the
/// object and the callback's name and the frame goes on.
/// </summary>
public abstract partial class Script : Behaviour
{
    internal bool IsStarted { get; set; }

    internal bool InStartQueue { get; set; }

    internal ScriptCallbacks Callbacks { get; private set; } = null!;

    /// <summary>Runs once, when the object is first active in the hierarchy (or when added to an active object).</summary>
    protected virtual void Created()
    {
    }

    /// <summary>Runs each time the component becomes enabled on an object active in the hierarchy.</summary>
    protected virtual void Enabled()
    {
    }

    /// <summary>Runs once, in the next start pass after the first <see cref="Enabled"/>, before any per-frame call.</summary>
    protected virtual void Started()
    {
    }

    /// <summary>Once per frame, in creation order.</summary>
    protected virtual void Frame()
    {
    }

    /// <summary>Once per frame after routines, tweens and animation.</summary>
    protected virtual void LateFrame()
    {
    }

    /// <summary>Once per fixed physics step; <see cref="FrameTime.Delta"/> reads the step length inside it.</summary>
    protected virtual void PhysicsStep()
    {
    }

    protected virtual void Disabled()
    {
    }

    /// <summary>Runs when the component is taken down (at the end of the frame for a deferred destroy).</summary>
    protected virtual void Destroyed()
    {
    }

    protected virtual void AppPause(bool paused)
    {
    }

    protected virtual void AppFocus(bool focused)
    {
    }

    /// <summary>Runs at quit, before anything is taken down.</summary>
    protected virtual void AppQuit()
    {
    }

    /// <summary>Immediate-mode debug UI drawing, once per rendered frame.</summary>
    protected virtual void DebugGui()
    {
    }

    internal void InvokeStarted() => Started();

    internal void InvokeFrame() => Frame();

    internal void InvokeLateFrame() => LateFrame();

    internal void InvokePhysicsStep() => PhysicsStep();

    internal void InvokeAppPause(bool paused) => AppPause(paused);

    internal void InvokeAppFocus(bool focused) => AppFocus(focused);

    internal void InvokeAppQuit() => AppQuit();

    internal void InvokeDebugGui() => DebugGui();

    private protected override void OnCreatedCore()
    {
        Callbacks = ScriptCallbacks.For(GetType());
        Runtime.Current.Lifecycle.Register(this);
        Created();
    }

    private protected override void OnEnabledCore()
    {
        Runtime.Current.Lifecycle.QueueStart(this);
        Enabled();
    }

    private protected override void OnDisabledCore() => Disabled();

    private protected override void OnDestroyedCore()
    {
        Runtime.Current.Scheduler.CancelAll(this);
        Destroyed();
    }
}
