using Platform.Devices;
using Platform.SceneManagement;
using Platform.Timing;
using Platform.Toolkit;
using Shell.Hooks;

namespace Shell.Dialogs;

/// <summary>What the two exit dialogs share: the design size they use, their layout at 800 x 1600, time and the cross-promotion item.</summary>
internal static class ExitDialogs
{
    public static bool IsLargeDesign => global::PayManager.heng == 800 && global::PayManager.shu == 1600;

    public static bool InReturningGame => Platform.SceneManagement.Scenes.Active.BuildIndex == 4;

    public static void ApplyDesignSize() =>
        UiRoot.Instance.SetDesignSize(global::PayManager.heng, global::PayManager.shu, UiMatch.WidthOrHeight);

    /// <summary>Places the dialog's children for the 800 x 1600 design: texts at x <paramref name="b"/>, the buttons at <paramref name="c"/> and <paramref name="a"/>.</summary>
    public static void Layout(UiComponent view, float a, float b, float c)
    {
        StageCamera.SetDepth(10);
        Place(view, "n16", b, 548);
        Place(view, "n15", b, 548);
        // The title's banner, where a dialog has one, goes with the panel it heads.
        Place(view, "banner", b, 548);
        Place(view, "cancelBtn", c, 840);
        Place(view, "exitBtn", a, 840);
        Place(view, "n17", b, 578);
        Place(view, "n18", b, 748);
    }

    /// <summary>
    /// Moves a dialog laid out for the large design so that its <paramref name="anchor"/> (its panel) sits in the middle
    /// of the UI root, whose size follows the screen's shape rather than the package's, and stretches its
    /// <paramref name="shade"/> over the whole root again.
    /// </summary>
    public static void CentreOnRoot(UiComponent view, string anchor, string shade)
    {
        var root = UiRoot.Instance;
        if (view.GetChild(anchor) is { } panel)
        {
            var (x, y) = VisualCentre(panel);
            view.SetXY((root.Width / 2) - x, (root.Height / 2) - y);
        }

        if (view.GetChild(shade) is { } mask)
        {
            mask.SetXY(-view.X, -view.Y);
            mask.SetSize(root.Width, root.Height);
        }
    }

    /// <summary>ExitUI2's button column: screens at least twice as tall as wide (integer ratio) get the narrow set.</summary>
    public static (float A, float B, float C) Columns() =>
        Display.Height / Math.Max(1, Display.Width) <= 1 ? (520, 145, 182) : (425, 50, 87);

    public static void CrossPromotion(bool visible) => GameHooks.CrossPromotionVisible?.Invoke(visible);

    public static void Show(BaseSprite dialog, bool value, bool keepTimeInReturningGame)
    {
        ApplyDesignSize();
        if (dialog.mainView is not null)
        {
            dialog.mainView.Visible = value;
        }

        if (value)
        {
            FrameTime.Scale = 0;
        }
        else if (!(keepTimeInReturningGame && InReturningGame))
        {
            FrameTime.Scale = 1;
        }
    }

    // The middle of what an object draws, in its parent's units: scaling turns about its pivot.
    private static (float X, float Y) VisualCentre(UiObject o) =>
        (o.X + (o.PivotX * o.Width * (1 - o.ScaleX)) + (o.Width * o.ScaleX / 2),
            o.Y + (o.PivotY * o.Height * (1 - o.ScaleY)) + (o.Height * o.ScaleY / 2));

    private static void Place(UiComponent view, string child, float x, float y)
    {
        if (view.GetChild(child) is { } item)
        {
            item.SetXY(x, y);
            item.SetScale(1.4f, 1.4f);
        }
    }
}
