using Platform.Toolkit;
using Shell;

/// <summary>
/// The four layers under the toolkit's root, made once per run on first use and kept across scene loads with the
/// root: "Sprite" (full screens) below "Window", "Top" (overlay buttons) and "Guide" (dialogs).
/// </summary>
public class LayerManager
{
    public readonly string[] arr = ["Sprite", "Window", "Top", "Guide"];

    private LayerManager()
    {
        ShellToolkit.Wire();
        var root = UiRoot.Instance;
        foreach (var name in arr)
        {
            root.AddChild(new UiComponent { Name = name, Opaque = false });
        }
    }

    public static LayerManager getInst() => ProcessState.Of<Slot>().Instance ??= new LayerManager();

    /// <summary>The layer named <paramref name="name"/>, or null when no layer has that name.</summary>
    public UiComponent? getLayer(string name) =>
        Array.IndexOf(arr, name) >= 0 ? UiRoot.Instance.GetChild(name) as UiComponent : null;

    private sealed class Slot
    {
        public LayerManager? Instance;
    }
}
