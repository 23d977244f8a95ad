using Vantric.Achievements;

namespace Velloq;

/// <summary>
/// What each gift-wheel sector pays. The exp prizes go to the result screen while it is up; anywhere else they are
/// added to the score and saved at once, touching nothing of a result that is not shown.
/// </summary>
public static class GiftPrizes
{
    public static void Pay(int sector, Achievement? nextAchievement)
    {
        switch (sector)
        {
            case 0:
                AdButtonManager.Instance.FuHuoChenggong();
                break;
            case 1:
                Exp(5);
                break;
            case 2:
                Exp(2);
                break;
            case 3:
                // Reaching it saves it, unlocks its skin and opens its popup through its listeners.
                if (nextAchievement is { IsAchieved: false })
                {
                    nextAchievement.Achieve();
                }

                break;
        }
    }

    private static void Exp(int times)
    {
        if (ResultUI.IsShowing)
        {
            if (times == 5)
            {
                AdButtonManager.Instance.Fivegoldcoins();
            }
            else
            {
                AdButtonManager.Instance.Doublegoldcoins();
            }

            return;
        }

        if (ScoreManager.Instance is { } score)
        {
            score.AddExp((times - 1) * score.currentExp);
            score.SaveScore();
        }
    }
}
