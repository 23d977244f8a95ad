using System.Collections;

namespace Vantric;

/// <summary>
/// Runs actions handed over from other threads on the main thread: in the per-frame phase, after all frame
/// updates, or in the physics step. It must be made on the main thread (through <see cref="SingletonComponent{T}.Instance"/>)
/// before other threads queue; it lives with its scene, and what is still queued when that unloads is dropped.
/// </summary>
public sealed class MainThreadActionContainer : SingletonComponent<MainThreadActionContainer>
{
    private ActionContainer? update;
    private ActionContainer? lateUpdate;
    private ActionContainer? fixedUpdate;

    /// <summary>Queues for the next per-frame drain; null is ignored. Any thread.</summary>
    public void AddActionOnUpdate(Action? action) => update?.Add(action);

    /// <inheritdoc cref="AddActionOnUpdate(Action?)"/>
    public void AddActionOnUpdate(IEnumerator? routine) => update?.Add(routine);

    /// <summary>Queues for the next drain after all frame updates; null is ignored. Any thread.</summary>
    public void AddActionOnLateUpdate(Action? action) => lateUpdate?.Add(action);

    /// <inheritdoc cref="AddActionOnLateUpdate(Action?)"/>
    public void AddActionOnLateUpdate(IEnumerator? routine) => lateUpdate?.Add(routine);

    /// <summary>Queues for the next physics step; null is ignored. Any thread.</summary>
    public void AddActionOnFixedUpdate(Action? action) => fixedUpdate?.Add(action);

    /// <inheritdoc cref="AddActionOnFixedUpdate(Action?)"/>
    public void AddActionOnFixedUpdate(IEnumerator? routine) => fixedUpdate?.Add(routine);

    protected override void AwakeValidly()
    {
        update = new ActionContainer(this);
        lateUpdate = new ActionContainer(this);
        fixedUpdate = new ActionContainer(this);
    }

    protected override void Frame() => update?.Drain();

    protected override void LateFrame() => lateUpdate?.Drain();

    protected override void PhysicsStep() => fixedUpdate?.Drain();
}
