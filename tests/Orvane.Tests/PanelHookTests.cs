/*
 * Checks the hook that sets up a menu panel's buttons when the panel is activated, choosing by the
 * panel's name and the flags on ADInstance. The Panel helper builds a switched-off panel with the
 * needed child paths. A test sets the flags, activates the panel and reads which children are on.
 * One test also covers the event that shows and hides a mask, and its removal along with the
 * panel.
 */
using Platform.Core;
using Platform.Hosting;
using Quendor.DataBinding;

namespace Orvane.Tests;

public class PanelHookTests
{
    // A panel of that name with a data context, the hook and the given child paths; it activates with the scene.
    private static DataContextRegister Panel(HeadlessHost host, string name, params string[] paths)
    {
        DataContextRegister? hook = null;
        host.Runtime.Scenes.Build("MainMenu", "MainMenu", 4, _ =>
        {
            var panel = new SceneObject(name);
            panel.SetActive(false);
            foreach (var path in paths)
            {
                var parent = panel.Transform;
                foreach (var part in path.Split('/'))
                {
                    // Steps that already exist are reused, so two paths under WinButtonPanel share
                    // one parent. Without this a second WinButtonPanel would be made and Find
                    // could return the wrong one.
                    parent = parent.Find(part) ?? MakeChild(parent, part);
                }
            }

            panel.AddComponent<DataContext>();
            hook = panel.AddComponent<DataContextRegister>();
            hook.requiredSource = "SettlementViewModel";
        });
        // The build callback has run by the time Build returns, so the hook is set here. The panel
        // is left for the test to activate.
        return hook!;
    }

    private static Transform MakeChild(Transform parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, keepWorld: false);
        return child.Transform;
    }

    private const string Root = "Content/NormalTimeSettlement/";

    private static readonly string[] SettlementPaths =
    [
        Root + "WinButtonPanel/DoubleRewardButton", Root + "WinButtonPanel/PurchaseAvatarButton",
        Root + "LoseButtonPanel/Container", Root + "LoseButtonPanel/PurchaseAvatarButton",
    ];

    /// <summary>
    /// The double-reward flag counts only after a win and the skip flag only after a loss, while
    /// the skin flag counts in both: the second row has skip ready but shows no Container, and the
    /// last has double ready but shows no extra button.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, "WinButtonPanel,WinButtonPanel/DoubleRewardButton")]
    [InlineData(true, false, true, true, "WinButtonPanel,WinButtonPanel/PurchaseAvatarButton")]
    [InlineData(false, false, false, true, "LoseButtonPanel,LoseButtonPanel/Container")]
    [InlineData(false, false, true, true, "LoseButtonPanel,LoseButtonPanel/Container,LoseButtonPanel/PurchaseAvatarButton")]
    [InlineData(false, true, false, false, "LoseButtonPanel")]
    public void Settlement_ShowsTheButtonsTheOutcomeAndReadyVideosAllow(bool won, bool doubleReady, bool skinReady, bool skipReady, string shown)
    {
        using var host = Host.CreateHeadless();
        // The flags live on a shared instance, so all four are set for each row and none is left
        // over from another test.
        var flags = ADInstance.Instance;
        (flags.IsWin, flags.IsDouble_fail, flags.IsSkin, flags.IsPass_mfzs) = (won, doubleReady, skinReady, skipReady);
        var hook = Panel(host, "SettlementMenu", SettlementPaths);

        hook.SceneObject.SetActive(true);

        var all = new[] { "WinButtonPanel", "WinButtonPanel/DoubleRewardButton", "WinButtonPanel/PurchaseAvatarButton", "LoseButtonPanel", "LoseButtonPanel/Container", "LoseButtonPanel/PurchaseAvatarButton" };
        // Looks at each object's own switch, so a button under a hidden parent must itself be off.
        // The result keeps the order of the list above, and the expected text has to follow it.
        var visible = all.Where(p => hook.Transform.Find(Root + p)!.SceneObject.ActiveSelf);
        Assert.Equal(shown.Split(','), visible);
    }

    [Fact]
    public void SetPanel_ShowsAndHidesTheMask_UntilTheHookGoes()
    {
        using var host = Host.CreateHeadless();
        var hook = Panel(host, "LevelChooseMenu", "Panel");
        hook.SceneObject.SetActive(true);
        var mask = hook.Transform.Find("Panel")!.SceneObject;

        // The argument is text: "2" shows the mask and "1" hides it.
        EventManager.GetInstance().DispatchEvent(DataContextRegister.SetPanelEvent, "2");
        Assert.True(mask.ActiveSelf);
        EventManager.GetInstance().DispatchEvent(DataContextRegister.SetPanelEvent, "1");
        Assert.False(mask.ActiveSelf);

        Obj.DestroyNow(hook.SceneObject);
        // Sent after the panel is destroyed, when a listener left behind would act on a dead mask.
        // The callback list is then checked to hold no entry for this event.
        EventManager.GetInstance().DispatchEvent(DataContextRegister.SetPanelEvent, "2");
        Assert.DoesNotContain(EventManager.GetInstance().callbackList, e => e.ArgName == DataContextRegister.SetPanelEvent);
    }

    [Fact]
    public void InGameMenu_ShowsTheSkipButtonOnlyWhenItsVideoIsReady()
    {
        using var host = Host.CreateHeadless();
        ADInstance.Instance.IsPass_mfzs = false;
        var hook = Panel(host, "InGameMenu", "Content/ButtonContent/Container/Skip1");
        hook.SceneObject.SetActive(true);
        Assert.False(hook.Skip!.ActiveSelf);

        // The flag is read on each activation, so the panel has to be switched off and on again
        // before the changed value shows.
        hook.SceneObject.SetActive(false);
        ADInstance.Instance.IsPass_mfzs = true;
        hook.SceneObject.SetActive(true);
        Assert.True(hook.Skip!.ActiveSelf);
    }
}
