/*
 * Sells lives for diamonds and shows the current count. The first enable fills the offer items
 * from the game configuration, or from built-in defaults, and hooks their clicks to
 * OnOfferClicked. Each enable then refreshes the count and listens for life changes and the close
 * event until the popup is disabled or destroyed. A purchase edits the shared profile and fires an
 * effect trigger numbered by the offer's place in the configured values, which is why Prepare
 * writes its defaults back there.
 */
using System.Globalization;
using Platform.Core;
using Platform.Kit;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>The lives popup: the current lives and the offers of lives for diamonds; "LivesPopup" on the bus closes it.</summary>
public class LivesPopUpController : ScreenController
{
    public const string CloseEvent = "LivesPopup";

    private static readonly int[] DefaultValues = [5, 10, 20, 60];
    /// <summary>
    /// Matched to DefaultValues by index: 5 lives cost 25 diamonds, 60 lives cost 200.
    /// </summary>
    private static readonly int[] DefaultPrices = [25, 45, 85, 200];

    public KLabel? lbCurrentLives;
    public List<LivesExchangeItem> listLivesExchangeItem = new();
    public Platform.Animation.Animator? lifeBarEffect;

    /// <summary>
    /// Keeps Prepare to one run; a second would add OnOfferClicked to the items again, and one tap
    /// would buy twice.
    /// </summary>
    private bool prepared;
    private bool listening;

    /// <summary>The last offer's effect trigger ("life" and its place among the offers), empty when none played.</summary>
    public string LastTrigger { get; private set; } = string.Empty;

    public void CloseThisPopUp()
    {
        if (World.FindByName(ScreenStack.Shield0Name) is { } shield)
        {
            shield.SetActive(false);
        }

        SceneManager.Instance.CloseScene();
    }

    public void OnOfferClicked(LivesExchangeItem item)
    {
        var profile = ProfileHelper.Instance;
        // Having exactly the price is enough; with less, the IAP popup opens and the profile stays
        // as it was.
        if (profile.CurrentDiamond < item.price)
        {
            SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.IAP);
            return;
        }

        profile.CurrentLife += item.livesValue;
        profile.CurrentDiamond -= item.price;
        // IndexOf gives the first match, and -1 stands for an unlisted value or a missing
        // configuration. With the defaults, 20 lives sit at index 2 and give "life3".
        var place = GameManager1.Instance.GameConfigs?.lives_exchange_values?.IndexOf(item.livesValue) ?? -1;
        LastTrigger = place >= 0 ? "life" + (place + 1).ToString(CultureInfo.InvariantCulture) : string.Empty;
        if (LastTrigger.Length > 0)
        {
            lifeBarEffect?.SetTrigger(LastTrigger);
        }
        AnalyticsHelper.Instance.LogBuyInGameItem("life", item.livesValue, item.price);
    }

    protected override void Enabled()
    {
        if (!prepared)
        {
            prepared = true;
            Prepare();
        }

        ShowLives(null);
        if (!listening)
        {
            listening = true;
            MessageBus.Instance.Subscribe(MessageBusType.LifeChanged, ShowLives);
            EventManager.GetInstance().AddEventListener(CloseEvent, OnCloseEvent);
        }
    }

    protected override void Disabled() => StopListening();

    protected override void Destroyed() => StopListening();

    private void Prepare()
    {
        var config = GameManager1.Instance.GameConfigs;
        // Values and prices are replaced as a pair, so that they stay matched by index.
        if (config is not null && config.lives_exchange_values is not { Count: > 0 })
        {
            config.lives_exchange_values = DefaultValues.ToList();
            config.lives_exchange_prices = DefaultPrices.ToList();
        }

        var values = config?.lives_exchange_values ?? DefaultValues.ToList();
        var prices = config?.lives_exchange_prices ?? DefaultPrices.ToList();
        for (var i = 0; i < listLivesExchangeItem.Count; i++)
        {
            var item = listLivesExchangeItem[i];

            // An offer place without an entry in the configuration stays empty.
            item.SceneObject.SetActive(i < values.Count);
            if (i >= values.Count)
            {
                continue;
            }

            item.Setup(values[i], i < prices.Count ? prices[i] : 0);
            item.OnLifeItemClicked += OnOfferClicked;
        }
    }

    private void ShowLives(Message? message)
    {
        if (lbCurrentLives is not null)
        {
            lbCurrentLives.Text = ProfileHelper.Instance.CurrentLife.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OnCloseEvent(object? data) => CloseThisPopUp();

    private void StopListening()
    {
        // Disabled and Destroyed both come here; the flag makes the second call do nothing.
        if (!listening)
        {
            return;
        }

        listening = false;
        // Looks for an existing bus and skips this step when there is none.
        if (World.FindFirst<MessageBus>() is { } bus)
        {
            bus.Unsubscribe(MessageBusType.LifeChanged, ShowLives);
        }

        EventManager.GetInstance().RemoveEventListener(CloseEvent, OnCloseEvent);
    }
}
