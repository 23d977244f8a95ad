/*
 * Decides what a contestant's trigger contacts do: touching another contestant pushes it away, and
 * the dead area leads to a rescue or to death. EnterDeadArea makes that choice, and isDead and
 * isRescued keep further contacts of the same fall out. During a rescue, isRescued also halts the
 * input movement in UpdatePosition.
 */
using Platform.Core;
using Platform.Physics;
using Platform.Tweening;

namespace Velloq;

public partial class BallHolderController
{
    public const string DeadAreaTag = "DeadArea";
    public const string PlayerTag = "Player";

    protected override void TriggerBegin(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.CompareTag(DeadAreaTag))
        {
            EnterDeadArea();
        }
        else if (obj.CompareTag(PlayerTag) && !ReferenceEquals(obj, SceneObject))
        {
            // The push points away from the other contestant and grows with the distance between
            // the two positions: 0.5 apart gives 50.
            rigid?.AddForce((Transform.Position - obj.Transform.Position) * 100f, ForceKind.Acceleration);
        }
    }

    private void EnterDeadArea()
    {
        // Each of the contestant's colliders meets the volume; the first contact decides, the others are the same fall.
        if (isDead || isRescued)
        {
            return;
        }

        if (LifeCount > 0 && !SkinDaManager.Instance.IsLeftCount)
        {
            Rescue();
            return;
        }

        // The victim's kill count sets how much the killer grows. isDead must be set before
        // OnDead, because the match rules read it in their handler.
        lastBlowPlayer?.RaiseKill(killCount);
        isDead = true;
        OnDead?.Invoke();
    }

    private void Rescue()
    {
        // One rescue uses up all spare lives, however many there were.
        LifeCount = 0;
        isRescued = true;
        if (rigid is not null)
        {
            // Physics must not move the body while the tweens carry it.
            rigid.IsKinematic = true;
        }

        Tween.MoveX(Transform, 0, 2).Ease(Ease.InOutQuint).Delay(0.3f).Target(this);
        Tween.MoveZ(Transform, 0, 2).Ease(Ease.InOutQuint).Delay(0.3f).Target(this);
        // The three tweens share delay and length, so the end of this one, after 2.3 seconds,
        // marks the end of the carry and gives the body back to physics.
        Tween.MoveY(Transform, 4, 2).Ease(Ease.OutQuad).Delay(0.3f).Target(this).WhenDone(() =>
        {
            if (rigid is not null)
            {
                rigid.IsKinematic = false;
            }

            isRescued = false;
            if (Obj.IsAlive(RescueObject))
            {
                RescueObject!.Bye();
            }
        });
        if (Obj.IsAlive(RescueObject))
        {
            RescueObject!.Rescue();
        }
    }
}
