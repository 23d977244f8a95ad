namespace Platform.Core;

/// <summary>
/// A part attached to a <see cref="SceneObject"/>. Components are made by
/// <see cref="SceneObject.AddComponent{T}"/> (or by copying); one made with <c>new</c> and never attached reads as absent.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;

    protected Component()
        : base(string.Empty)
    {
    }

    /// <summary>The object this component is attached to. Throws for a component that was never attached.</summary>
    public SceneObject SceneObject =>
        _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The owning object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The owning object's name; setting it renames the object.</summary>
    public override string Name
    {
        get => _owner?.Name ?? string.Empty;
        set
        {
            if (_owner is not null)
            {
                _owner.Name = value;
            }
        }
    }

    /// <summary>The owning object's tag.</summary>
    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public override bool IsAlive => _owner is not null && !DestroyRequested && _owner.IsAlive;

    internal SceneObject? Owner => _owner;

    internal bool DestroyRequested { get; set; }

    internal bool TakenDown { get; set; }

    /// <summary>Set once the creation callback has run.</summary>
    internal bool IsCreated { get; set; }

    /// <summary>True between the enable callback and the disable callback.</summary>
    internal bool EnabledDelivered { get; set; }

    /// <summary>Whether the component counts as switched on; only behaviours can be switched off.</summary>
    internal virtual bool IsSwitchedOn => true;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public T[] GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public override string ToString() => _owner is null ? $"(detached {GetType().Name})" : $"{_owner.Name} ({GetType().Name})";

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>
    /// Copies this component's state from <paramref name="source"/> after its fields were copied.
    /// Platform components whose state is not in copyable fields override this.
    /// </summary>
    private protected virtual void CopyStateFrom(Component source, CloneContext context)
    {
    }

    internal void CopyStateInternal(Component source, CloneContext context) => CopyStateFrom(source, context);

    // Platform hooks around the lifecycle; scripts turn them into their public callbacks.
    private protected virtual void OnCreatedCore()
    {
    }

    private protected virtual void OnEnabledCore()
    {
    }

    private protected virtual void OnDisabledCore()
    {
    }

    private protected virtual void OnDestroyedCore()
    {
    }

    internal void RaiseCreated() => OnCreatedCore();

    internal void RaiseEnabled() => OnEnabledCore();

    internal void RaiseDisabled() => OnDisabledCore();

    internal void RaiseDestroyed() => OnDestroyedCore();
}
