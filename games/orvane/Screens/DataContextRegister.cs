/*
 * Connects a panel to the binding and event systems once, when created, and undoes that when
 * destroyed. Each time the panel is enabled, its object name selects a branch that looks up
 * children by path and switches them by the current ad and level flags. Disabling hides the two
 * outcome groups and disposes the return-to-hub overlay. Between those calls the setPanel event
 * switches HoleMask, which is looked up for the main menu and the level chooser.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>
/// Registers its panel's data context under <see cref="requiredSource"/>, and adapts the known screens, by their
/// object names, each time they are shown: the buttons that depend on ready rewarded videos and on the last level's
/// outcome, the pause ad, the main menu's return-to-hub overlay, the settings box's buttons, and the mask that covers
/// a screen while the collection's exit dialog is up.
/// </summary>
public sealed partial class DataContextRegister : Script
{
    public const string SetPanelEvent = "setPanel";

    /// <summary>The oppo channel's customer-service contact line.</summary>
    public const string OppoContactLine = "联系客服：请在应用商店的本游戏页面留言";

    public string requiredSource = string.Empty;
    public IDataContext? dataContext;
    public SceneObject? Skip;
    public SceneObject? ViewAdsButton;
    public SceneObject? CanBuyAvatar;
    public SceneObject? CanBuyAvatarForViewAds;
    public SceneObject? WinButtonPanel;
    public SceneObject? DoubleRewardButton;
    public SceneObject? PurchaseAvatarButton;
    public SceneObject? LoseButtonPanel;
    public SceneObject? Container;
    public SceneObject? PurchaseAvatarButton1;
    public SceneObject? HoleMask;
    public ReturnHome? home;
    public SceneObject[] Shengli = [];
    public SceneObject[] Shibai = [];
    public SceneObject? Email;
    public SceneObject? Yszc;
    public SceneObject? Yhxy;
    public SceneObject? Gdjc;

    /// <summary>
    /// True only once SetPanel has been added as a listener, because Created returns early without
    /// a data context; Destroyed then removes only what was added.
    /// </summary>
    private bool listening;

    protected override void Created()
    {
        // Done here and not in Enabled because each call adds listeners: wiring on every showing
        // would make one click run its action several times. It also comes before the context
        // check, so the buttons work on a panel without a data context.
        if (SceneObject.Name == "SettingMessageBox")
        {
            WireSettings();
        }

        // Filters all components by interface and takes the first match, so the order of
        // components decides when several qualify.
        dataContext = SceneObject.GetComponents<Component>().OfType<IDataContext>().FirstOrDefault();
        if (dataContext is null)
        {
            Log.Error("No data context");
            return;
        }

        BindingManager.Instance.AddDataContext(dataContext, requiredSource);
        EventManager.GetInstance().AddEventListener(SetPanelEvent, SetPanel);
        listening = true;
    }

    protected override void Enabled()
    {
        Log.Info(">>>>>>>>>>>>>>>>>>>>>>>>>>>>>>DataContextRegister" + SceneObject.Name);
        // Names are compared exactly and there is no default branch, so a renamed panel loses its
        // adaptation without any message.
        switch (SceneObject.Name)
        {
            case "MainMenu":
                // No overlay is made when the stored index is 1. Otherwise each showing makes a
                // new one, since Disabled disposes the one before.
                if (Prefs.GetInt("SceneIndex") != 1)
                {
                    home = new ReturnHome();
                }

                HoleMask = Child("Panel");
                break;
            case "LevelChooseMenu":
                HoleMask = Child("Panel");
                break;
            case "SettlementMenu":
                AdaptSettlement();
                break;
            case "ExitingToMainMenu":
                ADManager.Instance.OpenAd("pause");
                break;
            case "InGameMenu":
                Skip = Child("Content/ButtonContent/Container/Skip1");
                // Hidden first and shown again only when the flag allows it, so the state of an
                // earlier showing does not carry over.
                Skip?.SetActive(false);
                Log.Info("关闭关卡跳过按钮");
                if (ADInstance.Instance.IsPass_mfzs)
                {
                    Skip?.SetActive(true);
                }

                break;
            case "AvatarMessageBox":
                AdaptAvatarBox();
                break;
        }
    }

    protected override void Disabled()
    {
        // Both arrays are empty by default, so this does nothing on panels that have no outcome
        // objects.
        Show(Shengli, false);
        Show(Shibai, false);
        home?.dispose();
    }

    protected override void Destroyed()
    {
        Log.Info("移除事件");
        BindingManager.Instance.RemoveDataContext(dataContext);
        if (listening)
        {
            EventManager.GetInstance().RemoveEventListener(SetPanelEvent, SetPanel);
        }
    }

    /// <summary>"1" hides the mask (the exit dialog closed), anything else shows it; nothing without a mask.</summary>
    public void SetPanel(object? arg)
    {
        if (HoleMask is null)
        {
            return;
        }

        // Compared as text, so the number 1 and the string "1" both hide the mask, while null
        // shows it.
        if (arg?.ToString() == "1")
        {
            Log.Info("setPanel+1111111111111111111111");
            HoleMask.SetActive(false);
        }
        else
        {
            Log.Info("setPanel+22222222222222222222222");
            HoleMask.SetActive(true);
        }
    }

    /// <summary>
    /// The path is relative to this panel; a missing child gives null, which the callers pass over.
    /// </summary>
    private SceneObject? Child(string path) => Transform.Find(path)?.SceneObject;

    private static void Show(IEnumerable<SceneObject?> objects, bool shown)
    {
        foreach (var obj in objects)
        {
            obj?.SetActive(shown);
        }
    }

    private void AdaptSettlement()
    {
        var flags = ADInstance.Instance;
        // Two separate flags steer this screen: Isaccomplish chooses between the Shengli and
        // Shibai groups, and IsWin further down chooses the button panel.
        Show(Shibai, !flags.Isaccomplish);
        Show(Shengli, flags.Isaccomplish);
        const string Root = "Content/NormalTimeSettlement/";
        WinButtonPanel = Child(Root + "WinButtonPanel");
        DoubleRewardButton = Child(Root + "WinButtonPanel/DoubleRewardButton");
        PurchaseAvatarButton = Child(Root + "WinButtonPanel/PurchaseAvatarButton");
        LoseButtonPanel = Child(Root + "LoseButtonPanel");
        Container = Child(Root + "LoseButtonPanel/Container");
        PurchaseAvatarButton1 = Child(Root + "LoseButtonPanel/PurchaseAvatarButton");
        // Everything is hidden first, so each branch below only has to switch on its own side and
        // the other side stays hidden.
        Show([WinButtonPanel, DoubleRewardButton, PurchaseAvatarButton, LoseButtonPanel, Container, PurchaseAvatarButton1], false);
        Log.Info(flags.IsWin + "状态");
        if (flags.IsWin)
        {
            Log.Info("显示双倍按钮");
            WinButtonPanel?.SetActive(true);
            // With IsWin and IsSkin true but IsDouble_fail false, the win panel appears with the
            // purchase button and without the double-reward button.
            DoubleRewardButton?.SetActive(flags.IsDouble_fail);
            PurchaseAvatarButton?.SetActive(flags.IsSkin);
        }
        else
        {
            Log.Info("显示跳过关卡");
            LoseButtonPanel?.SetActive(true);
            PurchaseAvatarButton1?.SetActive(flags.IsSkin);
            Container?.SetActive(flags.IsPass_mfzs);
        }
    }

    private void AdaptAvatarBox()
    {
        ViewAdsButton = Child("Content/Bg/Button/ViewAdsButton");
        CanBuyAvatar = Child("Content/Bg/Button/CanBuyAvatar");
        CanBuyAvatarForViewAds = Child("Content/Bg/Button/CanBuyAvatarForViewAds");
        // One flag decides all three: when it is true the first two buttons show, when it is false
        // only the third does.
        var ready = ADInstance.Instance.IsSkin;
        ViewAdsButton?.SetActive(ready);
        CanBuyAvatar?.SetActive(ready);
        CanBuyAvatarForViewAds?.SetActive(!ready);
        Log.Info("获得跳过按钮");
    }

    private void WireSettings()
    {
        // Hidden first, so it stays hidden on every channel but the two below, and also when there
        // is no core manager to ask.
        Email?.SetActive(false);
        var channel = Yoz.CoreManager.Instance?.GetChannel() ?? string.Empty;
        if (channel == "vivo")
        {
            Email?.SetActive(true);
        }
        else if (channel == "oppo")
        {
            Email?.SetActive(true);
            // Inactive children are searched too, so the label is found even while it is switched
            // off.
            if (Email?.GetComponentInChildren<WText>(includeInactive: true) is { } line)
            {
                line.Text = OppoContactLine;
            }

            Gdjc?.SetActive(true);
            OnClick(Gdjc, () =>
            {
                Log.Info("更多精彩");
                Yoz.PayManager.Instance?.OpenMoreGame();
            });
        }

        // The manager is looked up at click time, so one that appears after the wiring is still
        // used, and a click without one only logs.
        OnClick(Yszc, () =>
        {
            Log.Info("隐私政策");
            Yoz.CoreManager.Instance?.OpenPrivacyPolicy();
        });
        OnClick(Yhxy, () =>
        {
            Log.Info("用户协议");
            Yoz.CoreManager.Instance?.OpenUserAgreementByWeb();
        });
    }

    /// <summary>
    /// Does nothing when the object is absent or carries no WButton itself.
    /// </summary>
    private static void OnClick(SceneObject? button, Action action)
    {
        if (button?.GetComponent<WButton>() is { } widget)
        {
            widget.OnClick.AddListener(action);
        }
    }
}
