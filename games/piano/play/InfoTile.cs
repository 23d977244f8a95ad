using System.Globalization;
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Platform.Timing;

namespace Savo.Lorwen;

/// <summary>The song's title and best score on the start tile, with a pulsing mark.</summary>
public class InfoTile : Script
{
    private const float MaxPulse = 1.2f;
    private const float MinPulse = 0.6f;
    private const float ShrinkStep = 0.02f;

    public KLabel? lbSongTitle;
    public KLabel? lbHighScore;
    public Transform? Lingting;
    public float kk = MinPulse;
    public bool IsPan;

    /// <summary>Shows <paramref name="title"/> and <paramref name="score"/>; the title also names the song being played.</summary>
    public void SetSongInfo(string title, int score)
    {
        if (lbHighScore is not null)
        {
            lbHighScore.Text = score.ToString(CultureInfo.InvariantCulture);
        }

        if (lbSongTitle is not null)
        {
            lbSongTitle.Text = title;
        }

        PianoManager.Instance.Name = title;
    }

    protected override void PhysicsStep()
    {
        if (Lingting is null)
        {
            return;
        }

        if (!IsPan)
        {
            kk += FrameTime.Delta;
            if (kk >= MaxPulse)
            {
                IsPan = true;
            }
        }
        else
        {
            kk -= ShrinkStep;
            if (kk <= MinPulse)
            {
                IsPan = false;
            }
        }

        Lingting.LocalScale = new Vector3(kk, kk, 1f);
    }
}
