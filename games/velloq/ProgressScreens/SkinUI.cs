using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Tweening;
using Platform.Widgets;
using Vantric;
using Vantric.Skins;
using CatalogueSkins = Vantric.Skins.SkinManager;

namespace Velloq;

/// <summary>
/// The skin screen: one page per "Character" skin with a turning preview, the locked skin's achievement gauge,
/// body colour swatches for colourable skins, and the confirm and cancel buttons. Pages are built once per scene
/// load; availability shows through the refresh at each title start. Main thread only.
/// </summary>
public sealed partial class SkinUI : SingletonComponent<SkinUI>
{
    public const string NewBadgeTextPath = "hasNewSkinIcon/Text";
    public const string FeedbackPrefix = "反馈邮箱：";
    public const string FeedbackChannel = "vivo";

    private static readonly Vector3 LockedPreviewPosition = new(0f, 0f, 200f);
    private static readonly Vector3 UnlockedPreviewPosition = new(0f, 0f, -100f);

    public ScrollSnap? scrollSnap;

    /// <summary>The panel whose height scale opens and closes the screen.</summary>
    public Transform? wrap;

    /// <summary>Where pages are made.</summary>
    public Transform? SkinSelectorBase;

    /// <summary>A page; its first child is the "new" badge.</summary>
    public SceneObject? pageTemplate;

    /// <summary>The row of colour swatches.</summary>
    public Transform? ColorSelectorBase;

    public EffectButton? colorTemplate;

    public AchievementGauge? achievementGauge;

    public WButton? SelectSkinButton;

    public WText? Email;

    public WButton? Privacy;

    public WButton? User;

    /// <summary>Shown after the feedback prefix on the one store channel that asks for it.</summary>
    public string feedbackAddress = string.Empty;

    public SkinGroup? CharacterSkinGroup;

    public List<SkinUIData> skinDataList = new();

    public Color selectedColor = Color.White;

    /// <summary>The page whose skin is under consideration.</summary>
    public int currentIndex;

    private Tween? wrapTween;

    /// <summary>At least one page's skin is available and never worn, as of the last refresh.</summary>
    public bool HasUnusedSkin { get; private set; }

    public SkinUIData? Current => currentIndex >= 0 && currentIndex < skinDataList.Count ? skinDataList[currentIndex] : null;

    public void OnClickCancelButton() => StateManager.Instance?.ShiftTo(StateManager.Title);

    /// <summary>The player wears the current page's skin in the chosen colour; the choice is stored and the title comes back.</summary>
    public void OnClickSelectSekinButton()
    {
        if (Current is not { } entry || (entry.skinData?.model ?? TemplateOf(entry.skin)) is not { } template)
        {
            return;
        }

        var worn = Obj.Clone(template);
        worn.SceneObject.SetActive(true);
        var skins = SkinManager.Instance;
        skins?.ChangeSkin(worn, selectedColor);
        UpdateSkinUIFromStatus();
        skins?.SelectSkin(entry.skin, selectedColor);
        StateManager.Instance?.ShiftTo(StateManager.Title);
    }

    /// <summary>The first page unlocked by <paramref name="achievement"/>; none when no page waits for it.</summary>
    public SkinUIData? GetSkinFromAchievement(Vantric.Achievements.Achievement? achievement) =>
        achievement is null ? null : skinDataList.FirstOrDefault(d => ReferenceEquals(d.achievement, achievement));

    /// <summary>Locked previews step back, the badges follow the skins' newness.</summary>
    public void UpdateSkinUIFromStatus()
    {
        HasUnusedSkin = false;
        foreach (var entry in skinDataList)
        {
            if (Obj.IsAlive(entry.skinUiInstance))
            {
                entry.skinUiInstance.Transform.LocalPosition = entry.IsLocked ? LockedPreviewPosition : UnlockedPreviewPosition;
            }

            var isNew = entry.skin.IsNew();
            entry.newSkinIcon?.SetActive(isNew);
            HasUnusedSkin |= isNew;
        }
    }

    /// <summary>The page the view came to rest on: the gauge for a locked skin, otherwise the swatches and the confirm button.</summary>
    public void OnPageSelected(int index)
    {
        // Every page can be chosen, however many skins the catalogue holds.
        if (index < 0 || index >= skinDataList.Count)
        {
            return;
        }

        var entry = skinDataList[index];
        var locked = entry.IsLocked;
        if (achievementGauge is not null)
        {
            achievementGauge.SceneObject.SetActive(locked);
            if (locked && entry.achievement is { } a)
            {
                achievementGauge.UpdateStatus(a.Description, a.Ratio, a.RatioText);
            }
        }

        ColorSelectorBase?.SceneObject.SetActive(!locked && entry.skinData is { CanChangeColor: true });
        SelectSkinButton?.SceneObject.SetActive(!locked);
        currentIndex = index;
        if (Obj.IsAlive(entry.skinUiInstance))
        {
            selectedColor = entry.skinUiInstance.GetColor();
        }
    }

    /// <summary>A swatch was tapped: the current preview takes the colour.</summary>
    public void ChangeColor(Color c)
    {
        selectedColor = c;
        if (Current is { } entry && Obj.IsAlive(entry.skinUiInstance))
        {
            entry.skinUiInstance.SetColor(c);
        }

        UpdateSkinUIFromStatus();
    }

    protected override void Started()
    {
        StateManager.Title.OnStart.Subscribe(_ => UpdateSkinUIFromStatus());
        StateManager.SkinUI.OnStart.Subscribe(_ => Open());
        StateManager.SkinUI.OnEnd.Subscribe(_ => Close());
        if (wrap is not null)
        {
            wrap.LocalScale = new Vector3(1f, 0.001f, 1f);
        }

        SceneObject.SetActive(false);
        achievementGauge?.SceneObject.SetActive(false);
        BuildPages();
        BuildSwatches();
        if (scrollSnap is not null)
        {
            scrollSnap.InitPages(skinDataList.Count, 0);
            scrollSnap.OnStartDrag.AddListener(HideChoices);
            scrollSnap.OnFinishSnap.AddListener(OnPageSelected);
        }

        if (Current is { } current && Obj.IsAlive(current.skinUiInstance))
        {
            selectedColor = SkinManager.Instance?.GetSelectedColor(current.skinUiInstance.GetColor()) ?? current.skinUiInstance.GetColor();
            current.skinUiInstance.SetColor(selectedColor);
        }

        if (Email is not null)
        {
            var channel = Yoz.CoreManager.Instance?.GetChannel() ?? string.Empty;
            Email.Text = channel == FeedbackChannel ? FeedbackPrefix + feedbackAddress : string.Empty;
        }

        Privacy?.OnClick.AddListener(static () => Yoz.CoreManager.Instance?.OpenPrivacyPolicy());
        User?.OnClick.AddListener(static () => Yoz.CoreManager.Instance?.OpenUserAgreementByWeb());
    }

    private void Open()
    {
        // A closing still under way must not hide the screen it is reopened over.
        wrapTween?.Stop();
        SceneObject.SetActive(true);
        scrollSnap?.SetPagePosition(currentIndex, 0);
        if (wrap is not null)
        {
            wrapTween = Tween.ScaleY(wrap, 1f, 0.3f).Ease(Ease.OutBack).Target(this);
        }
    }

    private void Close()
    {
        wrapTween?.Stop();
        if (wrap is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        wrapTween = Tween.ScaleY(wrap, 0.001f, 0.3f).Ease(Ease.InBack).Target(this).WhenDone(() => SceneObject.SetActive(false));
    }

    private void HideChoices()
    {
        ColorSelectorBase?.SceneObject.SetActive(false);
        achievementGauge?.SceneObject.SetActive(false);
    }

    private static Model? TemplateOf(Skin? skin) => (skin?.Obj as SkinData)?.model is { } m && Obj.IsAlive(m) ? m : null;
}
