using System.Globalization;
using Platform.Animation;
using Platform.Kit;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

// The counts' effects: a pop when one grows, a pulse while one is at or below its threshold.
public partial class MainMenuController
{
    private void OnLifeChanged(Message message)
    {
        var before = Shown(lbLife);
        var lives = ProfileHelper.Instance.CurrentLife;
        SetText(lbLife, lives);
        if (lives > before && lifeAnims.Count > 0)
        {
            lifeAnims[0].Play(ADD_ANIMATION_NAME);
        }

        // The life warning looks at the number shown before the change.
        Warn(before, minMetricLife, lifeAnims, ref asWarnLife);
    }

    private void OnDiamondChanged(Message message)
    {
        var before = Shown(lbDiamond);
        var diamonds = ProfileHelper.Instance.CurrentDiamond;
        SetText(lbDiamond, diamonds);
        if (diamonds > before && diamondAnims.Count > 0)
        {
            diamondAnims[0].Play(ADD_ANIMATION_NAME);
        }

        Warn(diamonds, minMetricDiamonds, diamondAnims, ref asWarnDiamond);
    }

    // Below or at its threshold a value pulses until it rises again; the pulse then ends with its current beat.
    private static void Warn(int value, int threshold, List<ClipPlayer> anims, ref ClipState? state)
    {
        if (anims.Count < 2)
        {
            return;
        }

        var pulsing = state?.IsPlaying ?? false;
        if (threshold < value && pulsing)
        {
            state!.Wrap = ClipWrap.Once;
        }
        else if (value <= threshold && !pulsing)
        {
            state = anims[1].QueueState(WARNING_ANIMATION_NAME, ClipWrap.Loop);
        }
    }

    private static int Shown(KLabel? label) =>
        label is not null && int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private void OnPlaySong(Message message)
    {
        if (lifeAnims.Count > 0)
        {
            lifeAnims[0].Play("minuslifewhenplaysong");
        }
    }
}
