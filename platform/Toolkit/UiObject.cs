using Platform.Core;

namespace Platform.Toolkit;

/// <summary>
/// A display object of the toolkit. Places, sizes, scales, turns (degrees) and alpha are exact floats in root
/// units and never rounded; x and y are the top-left corner in the parent, the pivot (0..1 of the size) is where
/// scale and rotation apply. Every object has a backing scene object under the toolkit's persistent root object,
/// named after <see cref="Name"/> (else after the component's item). Main thread only.
/// </summary>
public abstract partial class UiObject
{
    private string _name = string.Empty;
    private float _x;
    private float _y;
    private float _width;
    private float _height;
    private float _scaleX = 1;
    private float _scaleY = 1;
    private bool _visible = true;
    private bool _gearShown = true;

    protected UiObject()
    {
        Stage = UiStage.Of(Runtime.Current);
        Backing = new SceneObject(BackingName());
        Backing.Transform.SetParent(Stage.RootObject.Transform, keepWorld: false);
    }

    /// <summary>The root: its backing object is the toolkit's persistent root object itself.</summary>
    private protected UiObject(UiStage stage, SceneObject backing)
    {
        Stage = stage;
        Backing = backing;
    }

    public string Name
    {
        get => _name;
        set
        {
            _name = value ?? string.Empty;
            Backing.Name = BackingName();
        }
    }

    /// <summary>Anything the caller keeps on the object (a list slot's game number, for example).</summary>
    public object? Data { get; set; }

    public UiComponent? Parent { get; internal set; }

    /// <summary>The scene object that stands for this one in the hierarchy; destroyed with <see cref="Dispose"/>.</summary>
    public SceneObject Backing { get; }

    public bool IsDisposed { get; private set; }

    public float X
    {
        get => _x;
        set => SetXY(value, _y);
    }

    public float Y
    {
        get => _y;
        set => SetXY(_x, value);
    }

    public float Width
    {
        get => _width;
        set => SetSize(value, _height);
    }

    public float Height
    {
        get => _height;
        set => SetSize(_width, value);
    }

    public float ScaleX
    {
        get => _scaleX;
        set => SetScale(value, _scaleY);
    }

    public float ScaleY
    {
        get => _scaleY;
        set => SetScale(_scaleX, value);
    }

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; set; }

    public float PivotX { get; private set; }

    public float PivotY { get; private set; }

    public float Alpha { get; set; } = 1;

    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible != value)
            {
                _visible = value;
                Parent?.ChildChanged(this);
            }
        }
    }

    /// <summary>False: neither this object nor its children take pointer events.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>Drawn in grey.</summary>
    public bool Grayed { get; set; }

    /// <summary>False: greyed and taking no pointer events, with its children.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Shown: visible by its own flag and by every controller that decides it.</summary>
    public bool IsShown => _visible && _gearShown;

    internal UiStage Stage { get; }

    internal bool GearShown
    {
        get => _gearShown;
        set
        {
            if (_gearShown != value)
            {
                _gearShown = value;
                Parent?.ChildChanged(this);
            }
        }
    }

    /// <summary>The item this object was built from, for its backing object's name when it has no name.</summary>
    internal string? ItemName { get; set; }

    public void SetXY(float x, float y)
    {
        _x = x;
        _y = y;
    }

    public void SetSize(float width, float height)
    {
        var dw = width - _width;
        var dh = height - _height;
        if (dw == 0 && dh == 0)
        {
            return;
        }

        _width = width;
        _height = height;
        SizeChanged(dw, dh);
        Parent?.ChildChanged(this);
    }

    public void SetScale(float x, float y)
    {
        _scaleX = x;
        _scaleY = y;
        Parent?.ChildChanged(this);
    }

    /// <summary>Sets where scale and rotation apply, in 0..1 of the size; the object does not move.</summary>
    public void SetPivot(float x, float y)
    {
        PivotX = x;
        PivotY = y;
    }

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Takes the object out of its parent, stops its animations, destroys its backing object; a second call does nothing.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        RemoveFromParent();
        IsDisposed = true;
        StopAnimations();
        ReleaseRelations();
        DisposeContent();
        Obj.Destroy(Backing);
    }

    /// <summary>Centres the object in its parent (the root when it has none).</summary>
    public void Center()
    {
        var (w, h) = Parent is { } p ? (p.Width, p.Height) : (Stage.Root.Width, Stage.Root.Height);
        SetXY((w - (_width * _scaleX)) / 2, (h - (_height * _scaleY)) / 2);
    }

    /// <summary>Moves to the root's corner and takes its size.</summary>
    public void FillRoot()
    {
        SetXY(0, 0);
        SetSize(Stage.Root.Width, Stage.Root.Height);
    }

    public override string ToString() => $"{GetType().Name} \"{Backing.Name}\"";

    /// <summary>Called after the size changed by the given amounts.</summary>
    protected virtual void SizeChanged(float dw, float dh) => NotifyDependents(dw, dh);

    /// <summary>Releases what the object holds beyond itself (children, clips); called once by <see cref="Dispose"/>.</summary>
    protected virtual void DisposeContent()
    {
    }

    private string BackingName() => _name.Length > 0 ? _name : ItemName ?? GetType().Name;

    internal void RefreshBackingName() => Backing.Name = BackingName();
}
