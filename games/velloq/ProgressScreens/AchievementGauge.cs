using Platform.Core;
using Platform.Widgets;

namespace Velloq;

/// <summary>A locked skin's achievement: its description, a progress bar and the progress text.</summary>
public sealed class AchievementGauge : Script
{
    /// <summary>Filled by amount; the image keeps the amount within 0 to 1.</summary>
    public WImage? gauge;

    public WText? descriptionText;

    public WText? ratioText;

    public void UpdateStatus(string description, float ratio, string ratioText)
    {
        if (descriptionText is not null)
        {
            descriptionText.Text = description;
        }

        if (this.ratioText is not null)
        {
            this.ratioText.Text = ratioText;
        }

        if (gauge is not null)
        {
            gauge.FillAmount = ratio;
        }
    }
}
