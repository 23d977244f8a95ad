using System.Collections;
using Platform.Core;
using Platform.Kit;
using Platform.Timing;

namespace Savo.Lorwen;

/// <summary>
/// The rating popup: up to three stars ask what could be better, four or five open the store page. The feedback
/// is gathered but sent nowhere.
/// </summary>
public class RatingPopUpController : ScreenController
{
    public List<KToggle> rateItem = new(5);
    public KLabel? starLabel;
    public SceneObject? feedbackOptions;
    public List<KToggle> listRatingOption = new();
    public SceneObject? btnSendRating;
    public string linkGame = string.Empty;

    public int currentRate { get; private set; }

    public string LastFeedback { get; private set; } = string.Empty;

    /// <summary>A star toggle changed: the stars up to the changed one light.</summary>
    public void OnStarChanged()
    {
        var index = Platform.Kit.KToggle.Current is { } star ? rateItem.IndexOf(star) : -1;
        if (index >= 0)
        {
            OnStarClick(index + 1);
        }
    }

    public void OnStarClick(int n)
    {
        // The stars up to the chosen one are lit, whatever the pressed star's own toggle did.
        for (var i = 0; i < rateItem.Count; i++)
        {
            rateItem[i].Set(i < n, false);
        }

        if (n == currentRate)
        {
            return;
        }

        currentRate = n;
        if (starLabel is not null)
        {
            starLabel.Text = n < 1 ? string.Empty : KLocalization.Get("pu_rate_star" + n);
        }

        feedbackOptions?.SetActive(n is >= 1 and <= 3);
        if (n >= 4)
        {
            StartRoutine(OpenStore());
        }
    }

    public void OnOptionChanged() => btnSendRating?.SetActive(listRatingOption.Any(o => o.Value));

    public void Send()
    {
        LastFeedback = string.Join("\n", listRatingOption.Where(o => o.Value).Select(o => o.SceneObject.Name));
        btnSendRating?.SetActive(false);
        StartRoutine(CloseLater(1.5f));
    }

    public void Close() => SceneManager.Instance.CloseScene();

    protected override void Enabled()
    {
        foreach (var option in listRatingOption)
        {
            option.Set(false, false);
        }

        feedbackOptions?.SetActive(false);
        btnSendRating?.SetActive(false);
    }

    private IEnumerator OpenStore()
    {
        yield return Wait.Seconds(0.5f);
        if (!string.IsNullOrEmpty(linkGame))
        {
            App.OpenUrl(linkGame);
        }

        Close();
    }

    private IEnumerator CloseLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Close();
    }
}
