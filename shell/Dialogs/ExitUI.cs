using Shell.Dialogs;

/// <summary>The quit dialog of the hub and of single-game mode: its exit button ends the application.</summary>
public class ExitUI : BaseSprite
{
    public ExitUI()
    {
        ExitDialogs.ApplyDesignSize();
        createUIAsync("Main", "ExitUI", uiComplete, false, "Guide", true);
    }

    public void uiComplete(object? data)
    {
        ExitDialogs.CrossPromotion(false);
        mainView?.GetChild("exitBtn")?.OnClick.Add(exitGame);
        mainView?.GetChild("cancelBtn")?.OnClick.Add(removeSelf);
        if (ExitDialogs.IsLargeDesign && mainView is not null)
        {
            ExitDialogs.Layout(mainView, 425, 50, 87);
            ExitDialogs.CentreOnRoot(mainView, "n15", "mask");
        }
    }

    /// <summary>Shows the dialog and stops game time, or hides it and lets time run (left as it is in a game that keeps its own).</summary>
    public override void SetActive(bool value) => ExitDialogs.Show(this, value, keepTimeInReturningGame: true);

    public void exitGame()
    {
        TimeManager.Instance.AndEnterQuitGame();
        Yoz.ToolManager.Instance?.ApplicationExit();
    }

    public void removeSelf()
    {
        ExitDialogs.CrossPromotion(true);
        StageCamera.SetDepth(1);
        SetActive(false);
        dispose();
        EventManager.GetInstance().DispatchEvent("setPanel", "1");
    }
}
