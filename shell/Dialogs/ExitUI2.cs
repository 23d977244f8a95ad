using Platform.Core;
using Platform.Toolkit;
using Shell.Dialogs;
using Shell.Hooks;

/// <summary>
/// The in-game dialog that leaves for the hub. It does not go back itself: its exit button dispatches "BackMenu"
/// and the running game makes its own way back.
/// </summary>
public class ExitUI2 : BaseSprite
{
    // Objects of the Frimbo and Tarnith games, present only while those games run.
    private const string FrimboResult = "WinUI";
    private const string SkinScreen = "SaveSkin";

    public ExitUI2()
    {
        ExitDialogs.CrossPromotion(false);
        ExitDialogs.ApplyDesignSize();
        createUIAsync("Main", "ExitUI2", uiComplete, true, "Guide", true);
    }

    public void uiComplete(object? data)
    {
        EventManager.GetInstance().DispatchEvent("ShowExit2", null);
        var view = mainView!;

        // Above every layer, also above a game's own dialogs on "Guide".
        UiRoot.Instance.AddChild(view);
        view.GetChild("exitBtn")?.OnClick.Add(exitGame);
        view.GetChild("cancelBtn")?.OnClick.Add(removeSelf);
        if (global::PayManager.isFrimboScene && World.FindByName(FrimboResult) is { } win)
        {
            win.Transform.LocalScale = Platform.Maths.Vector3.One;
        }

        if (ExitDialogs.IsLargeDesign)
        {
            var (a, b, c) = ExitDialogs.Columns();
            ExitDialogs.Layout(view, a, b, c);
            ExitDialogs.CentreOnRoot(view, "n15", "mask");
        }
    }

    public override void SetActive(bool value) => ExitDialogs.Show(this, value, keepTimeInReturningGame: false);

    public void exitGame()
    {
        StageCamera.SetDepth(1);
        Platform.Timing.FrameTime.Scale = 1;
        dispose();
        EventManager.GetInstance().DispatchEvent("BackMenu", null);
    }

    public void removeSelf()
    {
        if (GameHooks.CrossPromotionVisible is { } show && !SkinScreenOpen() && (GameHooks.PianoHomeExists?.Invoke() ?? false))
        {
            show(true);
        }

        StageCamera.SetDepth(1);
        EventManager.GetInstance().DispatchEvent("CloseExit2", null);
        if (!ExitDialogs.InReturningGame)
        {
            Platform.Timing.FrameTime.Scale = 1;
        }

        dispose();
        EventManager.GetInstance().DispatchEvent("setPanel", "1");
    }

    // The Tarnith skin screen sits under the root's first child while it is open.
    private static bool SkinScreenOpen() =>
        UiRoot.Instance.ChildCount > 0 && UiRoot.Instance.GetChildAt(0).AsComponent()?.GetChild(SkinScreen) is not null;
}
