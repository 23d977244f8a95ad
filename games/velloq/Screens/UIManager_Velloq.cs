using Platform.Core;
using Platform.Toolkit;

namespace Velloq;

/// <summary>
/// Opens the gift wheel over a backdrop (the mask) and closes it when the shell's back key asks. One instance lives
/// across scene loads for the run; each later visit's copy hands it that visit's mask and removes itself, so the
/// mask used is always the live scene's, and a mask that is gone is never touched.
/// </summary>
public sealed class UIManager_Velloq : Script
{
    public const string CloseEvent = "CloseFGUI";
    public const string PanelEvent = "setPanel";

    private static readonly RunLocal<UIManager_Velloq> current = new();

    public GiftUI? giftUI;
    public SceneObject? mask;

    private bool listening;

    /// <summary>The run's one manager, or none before the first visit.</summary>
    public static UIManager_Velloq? Current => current.Value is { IsAlive: true } live ? live : null;

    public void InitGiftUI()
    {
        ShowMask(true);
        UiRoot.Instance.SetDesignSize(800, 1600, UiMatch.Height);
        giftUI = new GiftUI();
    }

    public void SetRollActive()
    {
        if (giftUI is null)
        {
            return;
        }

        giftUI.closeSelf();
        ShowMask(false);
    }

    public void closeFGUI(object? data) => ShowMask(false);

    public void setPanel(object? Is) => ShowMask(Is?.ToString() != "1");

    protected override void Created()
    {
        if (Current is { } survivor && !ReferenceEquals(survivor, this))
        {
            survivor.Rebind(mask);
            Obj.Destroy(SceneObject);
            return;
        }

        current.Value = this;
        Obj.KeepAcrossLoads(SceneObject);
        UiRoot.Instance.SetDesignSize(800, 1600, UiMatch.Height);
        Rebind(mask);
    }

    protected override void Enabled()
    {
        if (ReferenceEquals(current.Value, this) && !listening)
        {
            listening = true;
            EventManager.GetInstance().AddEventListener(PanelEvent, setPanel);
        }
    }

    protected override void Disabled()
    {
        if (listening)
        {
            listening = false;
            EventManager.GetInstance().RemoveEventListener(PanelEvent, setPanel);
        }
    }

    protected override void Destroyed()
    {
        if (ReferenceEquals(current.Value, this))
        {
            EventManager.GetInstance().RemoveEventListener(CloseEvent, closeFGUI);
            current.ClearIf(this);
        }
    }

    // A launch empties the bus, so each visit listens again; removing first keeps one registration each.
    private void Rebind(SceneObject? visitMask)
    {
        mask = visitMask;
        ShowMask(false);
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(CloseEvent, closeFGUI);
        bus.AddEventListener(CloseEvent, closeFGUI);
        if (listening)
        {
            bus.RemoveEventListener(PanelEvent, setPanel);
            bus.AddEventListener(PanelEvent, setPanel);
        }
    }

    private void ShowMask(bool shown)
    {
        if (Obj.IsAlive(mask))
        {
            mask!.SetActive(shown);
        }
    }
}
