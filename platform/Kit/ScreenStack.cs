using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Maths;
using Platform.SceneManagement;

namespace Platform.Kit;

/// <summary>
/// Screens, popups and a menu layer as additively loaded scenes, on the root object "ScenesManager" (kept across
/// loads) with the children "Shields/Shield0" and "Shields/Shield1". One screen shows at a time; popups stack over
/// it, each behind a shield that dims and blocks what lies below; the menu stays loaded beside the screens. A
/// scene's panels are raised by its place: screens first, the menu above them, each popup above the last, the
/// loading overlay above all. Loads take effect at the end of the frame. Names the scene registry does not know
/// log an error and change nothing. Subclass it to act when its first scene has loaded.
/// </summary>
public partial class ScreenStack : Script
{
    public const string RootName = "ScenesManager";
    public const string ShieldsName = "Shields";
    public const string Shield0Name = "Shield0";
    public const string Shield1Name = "Shield1";

    internal const int MenuOffset = 1000;
    internal const int PopUpOffset = 2000;
    internal const int PopUpStep = 1000;
    internal const int LoadingOffset = 100000;

    private readonly List<OpenScreen> _popUps = new();
    private readonly List<OpenScreen> _pending = new();
    private readonly Dictionary<string, OpenScreen> _cache = new(StringComparer.Ordinal);
    private OpenScreen? _screen;
    private OpenScreen? _menu;
    private SceneObject? _shield0;
    private SceneObject? _shield1;
    private string _firstScene = string.Empty;
    private bool _registered;

    /// <summary>The running program's screen stack, or null before one is made (or after it is destroyed).</summary>
    public static ScreenStack? Instance => Runtime.HasCurrent ? ScreenStackRegistry.Of(Runtime.Current).Instance : null;

    /// <summary>Raised with a scene's name whenever it becomes the top one: opened, or uncovered by a closing popup.</summary>
    public event Action<string>? SceneActivated;

    /// <summary>The screen shown or being opened, or null.</summary>
    public string? CurrentScreen => _screen?.Name;

    /// <summary>Open popups, bottom first.</summary>
    public IReadOnlyList<string> PopUps => _popUps.Select(p => p.Name).ToArray();

    /// <summary>The menu scene, once asked for.</summary>
    public string? Menu => _menu?.Name;

    /// <summary>The topmost popup, else the screen.</summary>
    public string? Top => _popUps.Count > 0 ? _popUps[^1].Name : _screen?.Name;

    /// <summary>Replaces the current screen (and closes every popup) by the scene <paramref name="name"/>.</summary>
    public void Screen(string name, object? data = null, Action? onActive = null, Action? onDeactive = null)
    {
        if (!Knows(name))
        {
            return;
        }

        while (_popUps.Count > 0)
        {
            Take(_popUps[^1]);
            _popUps.RemoveAt(_popUps.Count - 1);
        }

        UpdateShields();
        if (_screen is { } old)
        {
            Take(old);
        }

        var open = _cache.Remove(name, out var cached) ? cached : new OpenScreen(name, ScreenKind.Screen);
        open.Data = data;
        open.OnActive = onActive;
        open.OnDeactive = onDeactive;
        _screen = open;
        if (open.IsLoaded)
        {
            foreach (var root in open.Scene!.GetRootObjects())
            {
                root.SetActive(true);
            }

            Complete(open);
        }
        else
        {
            Request(open);
        }
    }

    /// <summary>Opens the scene <paramref name="name"/> as a popup over everything open, behind a shield.</summary>
    public void PopUp(string name, object? data = null, Action? onActive = null, Action? onDeactive = null)
    {
        if (!Knows(name))
        {
            return;
        }

        var open = new OpenScreen(name, ScreenKind.PopUp)
        {
            Data = data,
            OnActive = onActive,
            OnDeactive = onDeactive,
            StackOffset = PopUpOffset + (PopUpStep * _popUps.Count),
        };
        _popUps.Add(open);
        UpdateShields();
        Request(open);
    }

    /// <summary>Loads the menu layer once; later calls do nothing.</summary>
    public void LoadMenu(string name, object? data = null, Action? onActive = null, Action? onDeactive = null)
    {
        if (_menu is not null || !Knows(name))
        {
            return;
        }

        _menu = new OpenScreen(name, ScreenKind.Menu) { Data = data, OnActive = onActive, OnDeactive = onDeactive, StackOffset = MenuOffset };
        Request(_menu);
    }

    /// <summary>
    /// Closes the topmost popup, else the screen, then runs <paramref name="callback"/>. Closing takes effect at
    /// once either way: the kit has no closing transition, so <paramref name="immediate"/> changes nothing.
    /// </summary>
    public void Close(bool immediate = false, Action? callback = null)
    {
        _ = immediate;
        if (_popUps.Count > 0)
        {
            Take(_popUps[^1]);
            _popUps.RemoveAt(_popUps.Count - 1);
            UpdateShields();
            if (Top is { } below && IsShown(below))
            {
                RaiseActivated(below);
            }
        }
        else if (_screen is { } screen)
        {
            Take(screen);
            _screen = null;
        }

        if (callback is not null)
        {
            KitSystem.Of(Runtime.Current).Guard(callback, this, nameof(Close));
        }
    }

    /// <summary>Runs once the root's own scene has loaded, at its first start pass; the base announces that scene.</summary>
    protected virtual void OnFirstSceneLoaded() => RaiseActivated(_firstScene);

    protected override void Created()
    {
        var registry = ScreenStackRegistry.Of(Runtime.Current);
        if (registry.Instance is { IsAlive: true })
        {
            Log.Warn($"A second screen stack on '{SceneObject.Name}' is ignored.", this);
            return;
        }

        registry.Instance = this;
        _registered = true;
        _firstScene = SceneObject.Scene.Name;
        if (Transform.Parent is null)
        {
            Obj.KeepAcrossLoads(SceneObject);
        }

        _shield0 = MakeShield(Shield0Name);
        _shield1 = MakeShield(Shield1Name);
        MakeLoadingOverlay();
        Scenes.Loaded += OnSceneLoaded;
    }

    protected override void Started()
    {
        if (_registered)
        {
            KitSystem.Of(Runtime.Current).Guard(OnFirstSceneLoaded, this, nameof(OnFirstSceneLoaded));
        }
    }

    protected override void Frame()
    {
        if (!_registered || !Keys.Down(Keys.Back))
        {
            return;
        }

        var top = _popUps.Count > 0 ? _popUps[^1] : _screen;
        if (top is not { IsLoaded: true })
        {
            return;
        }

        var system = KitSystem.Of(Runtime.Current);
        foreach (var controller in top.Controllers.ToArray())
        {
            if (controller.IsActiveAndEnabled)
            {
                system.Guard(controller.OnKeyBack, controller, nameof(ScreenController.OnKeyBack));
            }
        }
    }

    protected override void Destroyed()
    {
        if (!_registered)
        {
            return;
        }

        Scenes.Loaded -= OnSceneLoaded;
        var registry = ScreenStackRegistry.Of(Runtime.Current);
        if (registry.Instance == this)
        {
            registry.Instance = null;
        }
    }

    private bool Knows(string name)
    {
        if (Scenes.Find(name) is not null)
        {
            return true;
        }

        Log.Error($"Screen stack: no scene named '{name}'; nothing opens.", this);
        return false;
    }

    private SceneObject MakeShield(string name)
    {
        var shields = Transform.Find(ShieldsName)?.SceneObject ?? Child(SceneObject, ShieldsName);
        var shield = shields.Transform.Find(name)?.SceneObject ?? Child(shields, name);
        if (shield.GetComponent<KPanel>() is null)
        {
            shield.AddComponent<KPanel>();
        }

        if (shield.GetComponent<KWidget>() is null)
        {
            var dim = shield.AddComponent<KSprite>();
            dim.FillsScreen = true;
            dim.BlocksTouches = true;
            dim.Color = new Color(0.05f, 0.06f, 0.12f, 0.55f);
        }

        shield.SetActive(false);
        return shield;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        return child;
    }
}
