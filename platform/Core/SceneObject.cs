using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>
/// An object in a scene: a name, tag and layer, a <see cref="Transform"/> and a list of components.
/// A new object goes into the scene being built, or else into the active scene, as a root.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private string _tag = Untagged;
    private int _layer;

    public SceneObject(string name = "New Object")
        : this(name, attach: true)
    {
    }

    internal SceneObject(string name, bool attach)
        : base(name)
    {
        Transform = new Transform();
        Transform.Attach(this);
        Transform.IsCreated = true;
        _components.Add(Transform);
        if (attach)
        {
            var runtime = Runtime.Current;
            var scene = runtime.Scenes.TargetScene;
            scene.AddRoot(this);
            ActiveInHierarchy = scene.IsActivated;
        }
    }

    public Transform Transform { get; }

    /// <summary>Any text; no declaration needed.</summary>
    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself, every ancestor active, and its scene activated.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public override bool IsAlive => !DestroyRequested;

    /// <summary>The scene of this object's root.</summary>
    public Scene Scene => Transform.Root.SceneObject.RootScene!;

    internal Scene? RootScene { get; set; }

    internal bool DestroyRequested { get; set; }

    internal bool TakenDown { get; set; }

    internal IReadOnlyList<Component> ComponentList => _components;

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Switches the object on or off. Enable and disable callbacks of the object and its descendants run
    /// synchronously inside the call; an object first activated here also gets its creation callbacks.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
        {
            return;
        }

        ActiveSelf = value;
        var lifecycle = Runtime.Current.Lifecycle;
        if (value)
        {
            if (Transform.ParentActiveInHierarchy)
            {
                lifecycle.Activate(this);
            }
        }
        else if (ActiveInHierarchy)
        {
            lifecycle.Deactivate(this);
        }
    }

    internal void SetActiveSelfSilently(bool value) => ActiveSelf = value;

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds a component. On an object active in the hierarchy its creation and enable callbacks run before
    /// this returns; on an inactive object they wait for its first activation.
    /// </summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component);
        if (ActiveInHierarchy && IsAlive)
        {
            Runtime.Current.Lifecycle.Deliver(component);
        }

        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Calls <paramref name="method"/> on every component of this object that has it (any visibility, one
    /// text parameter or none). With no receiver a warning is logged.
    /// </summary>
    public void SendMessage(string method, string? text = null)
    {
        var received = false;
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (!component.IsAlive)
            {
                continue;
            }

            received |= MessageDispatch.TryInvoke(component, method, text);
        }

        if (!received)
        {
            Log.Warn($"SendMessage {method} has no receiver on '{Name}'.", this);
        }
    }

    public override string ToString() => Name;
}
