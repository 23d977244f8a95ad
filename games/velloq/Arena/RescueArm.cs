using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Tweening;

namespace Velloq;

/// <summary>The claw that drops onto a contestant with a spare life, holds it through the carry and flies off.</summary>
public class RescueArm : Script
{
    public FollowPosition? playerConstraint;
    public Transform? arm1;
    public Transform? arm2;

    /// <summary>Degrees the jaws stand open.</summary>
    public float openAngle = 40f;

    /// <summary>Degrees the jaws stand while holding.</summary>
    public float handleAngle = 20f;

    public void Rescue()
    {
        SceneObject.SetActive(true);
        if (playerConstraint is not null)
        {
            playerConstraint.IsActive = true;
        }

        Jaws(openAngle);
        Tweens.StopOf(this);
        Transform.LocalPosition = new Vector3(0, 10, 0);
        Tween.LocalMoveY(Transform, 2, 0.1f).Target(this).WhenDone(() => Jaws(handleAngle));
    }

    public void Bye()
    {
        if (playerConstraint is not null)
        {
            playerConstraint.IsActive = false;
        }

        Jaws(openAngle);
        Tweens.StopOf(this);
        Tween.LocalMoveY(Transform, 15, 1f).Ease(Ease.InCubic).Target(this).WhenDone(() => SceneObject.SetActive(false));
    }

    protected override void Created() => SceneObject.SetActive(false);

    private void Jaws(float angle)
    {
        if (arm1 is not null)
        {
            arm1.LocalRotation = Quaternion.FromEuler(0, 0, angle);
        }

        if (arm2 is not null)
        {
            arm2.LocalRotation = Quaternion.FromEuler(0, 0, -angle);
        }
    }
}
