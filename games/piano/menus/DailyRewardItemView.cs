/*
 * Shows one day's card and reports a tap on its claim button. Setup stores the amounts, the state
 * and the record, then places the two rewards and switches on the part that fits the state.
 * OnClaim passes the view itself to the callback from Setup, and DailyRewardPopUp.Claim reads the
 * amounts and the record back from its public fields.
 */
using System.Globalization;
using Platform.Core;
using Platform.Kit;
using Platform.Maths;

namespace Savo.Lorwen;

/// <summary>One day of the daily reward: its diamonds and lives, and whether it was claimed, is claimable or still locked.</summary>
public class DailyRewardItemView : Script
{
    // How far a lone reward moves to sit in the middle of the card.
    public const float CentreOffset = 40f;

    public SceneObject? blurBG;
    public SceneObject? completedClaim;
    public KButton? btnClaim;
    public KLabel? lblDiamond;
    public KLabel? lblHeart;
    public SceneObject? diamondObj;
    public SceneObject? heartObj;
    public KLabel? lblDate;
    public int diamondReward;
    public int liveReward;
    public string dayAndIndex = string.Empty;

    private Action<DailyRewardItemView>? claim;
    /// <summary>
    /// Null until Place first runs with a holder; it then keeps the holder's first position for
    /// later Setup calls.
    /// </summary>
    private Vector3? diamondHome;
    private Vector3? heartHome;

    public DailyRewardType State { get; private set; }

    public void Setup(string day, int diamonds, int lives, DailyRewardType state, string record, Action<DailyRewardItemView> onClaim)
    {
        diamondReward = diamonds;
        liveReward = lives;
        dayAndIndex = record;
        claim = onClaim;
        State = state;
        if (lblDate is not null)
        {
            lblDate.Text = day;
        }

        // Each reward's x depends on whether the other one exists: 5 diamonds with 0 lives sit at
        // 0, while 5 diamonds with 2 lives sit at -40 and the lives at 40.
        Place(diamondObj, lblDiamond, diamonds, ref diamondHome, lives == 0 ? 0 : -CentreOffset);
        Place(heartObj, lblHeart, lives, ref heartHome, diamonds == 0 ? 0 : CentreOffset);
        completedClaim?.SetActive(state == DailyRewardType.Claimed);
        btnClaim?.SceneObject.SetActive(state == DailyRewardType.Claimable);
        blurBG?.SetActive(state == DailyRewardType.Unclaimable);
    }

    public void OnClaim()
    {
        // The state is checked here too, so a call for a claimed or locked day does nothing.
        if (State == DailyRewardType.Claimable)
        {
            claim?.Invoke(this);
        }
    }

    private static void Place(SceneObject? holder, KLabel? label, int amount, ref Vector3? home, float x)
    {
        if (holder is null)
        {
            return;
        }

        // Taken only once; Y and Z come from this position each time, and X is replaced by the
        // caller's value.
        home ??= holder.Transform.LocalPosition;
        holder.SetActive(amount != 0);
        holder.Transform.LocalPosition = new Vector3(x, home.Value.Y, home.Value.Z);
        if (label is not null)
        {
            label.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
