/*
 * Holds one exchange offer and shows its two amounts. Setup fills it, and OnClick passes the item
 * itself to the subscribers, who can read the lives and the price from its fields.
 */
using System.Globalization;
using Platform.Core;
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>One offer of the lives popup: lives for diamonds.</summary>
public class LivesExchangeItem : Script
{
    public KLabel? lblEnergySupply;
    public KLabel? lblRubyPrice;
    public int livesValue;
    public int price;

    public event Action<LivesExchangeItem>? OnLifeItemClicked;

    public void Setup(int lives, int diamonds)
    {
        // Kept as numbers so that subscribers need not parse the labels, which may be missing.
        livesValue = lives;
        price = diamonds;
        if (lblEnergySupply is not null)
        {
            lblEnergySupply.Text = "x" + lives.ToString(CultureInfo.InvariantCulture);
        }

        if (lblRubyPrice is not null)
        {
            lblRubyPrice.Text = "x" + diamonds.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnClick() => OnLifeItemClicked?.Invoke(this);
}
