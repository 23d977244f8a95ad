using Platform.Core;

namespace Savo.Lorwen;

/// <summary>A diamond (or a life) beside a tile: tapping it collects it and sends a diamond flying to the counter.</summary>
public class NoteBonus : NoteSimple
{
    public BonusType bonusType;
    public Transform? objMove;

    public override void Press(TouchCover? touch)
    {
        if (!isClickable)
        {
            return;
        }

        isClickable = false;
        isFinish = true;
        Gameplay?.ProcessBonusTile(this);
        DiamondEffectController.Instance?.Fly((objMove ?? Transform).Position);
        EffectWhenFinish();
        AchievementHelper.Instance?.LogAchievement("pickDiamondInGame", 1);
    }
}
