using Platform.Maths;

namespace Platform.Toolkit;

/// <summary>
/// An object with children drawn in child order (later above), controllers and transitions. Children are found
/// by name (the first direct child of that name) or by a path of names through nested components.
/// </summary>
public partial class UiComponent : UiObject
{
    private readonly List<UiObject> _children = new();
    private readonly List<UiController> _controllers = new();
    private readonly List<UiTransition> _transitions = new();
    private readonly List<UiGear> _gears = new();

    public UiComponent()
    {
    }

    private protected UiComponent(UiStage stage, Core.SceneObject backing)
        : base(stage, backing)
    {
    }

    public int ChildCount => _children.Count;

    public IReadOnlyList<UiController> Controllers => _controllers;

    public IReadOnlyList<UiTransition> Transitions => _transitions;

    /// <summary>Whether presses on the component's empty area land on it; children are always tried first.</summary>
    public bool Opaque { get; set; } = true;

    /// <summary>The package this component was built from, or null for one made by code.</summary>
    public string? PackageName { get; internal set; }

    /// <summary>The first direct child named <paramref name="name"/>, or null.</summary>
    public UiObject? GetChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public UiObject GetChildAt(int index) => _children[index];

    public int GetChildIndex(UiObject child) => _children.IndexOf(child);

    /// <summary>Follows "a/b/c" through nested components; null when a step is missing or not a component.</summary>
    public UiObject? GetDescendant(string path)
    {
        UiObject? current = this;
        foreach (var part in path.Split('/'))
        {
            current = (current as UiComponent)?.GetChild(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public UiController? GetController(string name) => _controllers.Find(c => c.Name == name);

    public UiTransition? GetTransition(string name) => _transitions.Find(t => t.Name == name);

    /// <summary>Adds on top; a child already here moves to the top. Its x and y stay as they are.</summary>
    public UiObject AddChild(UiObject child) => AddChildAt(child, _children.Contains(child) ? _children.Count - 1 : _children.Count);

    /// <summary>Inserts at <paramref name="index"/> (clamped); a child of another component leaves it first.</summary>
    public UiObject AddChildAt(UiObject child, int index)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.IsDisposed || ReferenceEquals(child, this) || IsInside(child))
        {
            return child;
        }

        if (ReferenceEquals(child.Parent, this))
        {
            _children.Remove(child);
        }
        else
        {
            child.Parent?.RemoveChild(child);
        }

        index = Math.Clamp(index, 0, _children.Count);
        _children.Insert(index, child);
        child.Parent = this;
        child.Backing.Transform.SetParent(Backing.Transform, keepWorld: false);
        child.Backing.Transform.SetSiblingIndex(index);
        ChildChanged(child);
        return child;
    }

    public UiObject? RemoveChild(UiObject child)
    {
        var index = _children.IndexOf(child);
        return index < 0 ? null : RemoveChildAt(index);
    }

    public UiObject RemoveChildAt(int index)
    {
        var child = _children[index];
        _children.RemoveAt(index);
        child.Parent = null;
        if (!child.IsDisposed)
        {
            child.Backing.Transform.SetParent(Stage.RootObject.Transform, keepWorld: false);
        }

        ChildChanged(child);
        return child;
    }

    /// <summary>Removes every child, disposing them when <paramref name="dispose"/> is set.</summary>
    public void RemoveChildren(bool dispose = false)
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var child = RemoveChildAt(i);
            if (dispose)
            {
                child.Dispose();
            }
        }
    }

    public void AddController(UiController controller)
    {
        controller.Owner = this;
        _controllers.Add(controller);
    }

    internal void AddTransition(UiTransition transition) => _transitions.Add(transition);

    internal void AddGear(UiGear gear) => _gears.Add(gear);

    /// <summary>Applies every gear of <paramref name="controller"/> for its selected page.</summary>
    internal void ApplyGears(UiController controller)
    {
        foreach (var gear in _gears)
        {
            if (ReferenceEquals(gear.Controller, controller))
            {
                gear.Apply(controller.SelectedIndex);
            }
        }
    }

    /// <summary>Told when a child's visibility, size or place in the list changed; lists lay out again.</summary>
    internal virtual void ChildChanged(UiObject child)
    {
    }

    internal List<UiObject> ChildList => _children;

    protected override void SizeChanged(float dw, float dh) => NotifyDependents(dw, dh);

    protected override void DisposeContent()
    {
        foreach (var transition in _transitions)
        {
            transition.Stop();
        }

        RemoveChildren(dispose: true);
    }

    internal override void Draw(UiDrawer drawer, in UiMatrix m, float alpha, bool grayed) => drawer.DrawChildren(this, m, alpha, grayed);

    internal override UiObject? Pick(Vector2 local, in UiMatrix m, Vector2 screen)
    {
        var hit = UiStage.PickChildren(this, m, screen, offsetX: 0, offsetY: 0);
        return hit ?? (Opaque && Contains(local) ? this : null);
    }
}
