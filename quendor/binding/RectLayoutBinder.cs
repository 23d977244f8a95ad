/*
 * Makes one binding for each path that is set, all aimed at the same WRect, and registers them in
 * one call when the script starts. The list and the data context handed back by that call are the
 * state kept afterwards. Destruction passes both back to release the bindings, so they must stay
 * paired.
 */
using Platform.Core;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>Places the rectangle beside it from the vectors at whichever of its four paths are set.</summary>
[Binder]
public sealed class RectLayoutBinder : Script
{
    public string? offsetMinPath;
    public string? offsetMaxPath;
    public string? anchoredPositionPath;
    public string? sizeDeltaPath;

    private readonly List<IBinding> bindingList = new();
    private IDataContext? dataContext;

    protected override void Started()
    {
        var rect = BinderUtility.Require<WRect>(this, "Rect");
        if (rect is null)
        {
            // The list stays empty and the context null; Destroyed still passes both on.
            return;
        }

        Add(offsetMinPath, rect, nameof(WRect.OffsetMin));
        Add(offsetMaxPath, rect, nameof(WRect.OffsetMax));
        Add(anchoredPositionPath, rect, nameof(WRect.AnchoredPosition));
        Add(sizeDeltaPath, rect, nameof(WRect.SizeDelta));
        BindingUtility.AddBinding(bindingList, Transform, out dataContext);
    }

    protected override void Destroyed() => BindingUtility.RemoveBinding(bindingList, dataContext);

    private void Add(string? sourcePath, WRect rect, string targetPath)
    {
        if (!string.IsNullOrEmpty(sourcePath))
        {
            bindingList.Add(new Binding(sourcePath, rect, targetPath));
        }
    }
}
