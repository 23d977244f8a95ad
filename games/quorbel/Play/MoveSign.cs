/*
 * Keeps the tower going with just two segments by moving the one the egg has left below the one it
 * is in. The touched sign finds the running controller, moves the other segment, gives it a new
 * sign, has the controller refill it, then destroys itself so it can't fire twice.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;

namespace Quorbel;

/// <summary>The move trigger inside a segment: when the egg reaches it, the other segment moves below and is refilled.</summary>
public sealed class MoveSign : Script
{
    protected override void TriggerBegin(Collider other)
    {
        if (other.SceneObject.Name != "Egg")
        {
            return;
        }

        var level = GameControll.Instance;
        TowerController? controller = level is not null ? level : EndlessGameCtrl.Instance;
        var mode = level is not null ? GameMode.LevelMode : GameMode.EndlessMode;
        if (controller is null || GameData.Instance.m_gameMode != mode || Transform.Parent is not { } parent)
        {
            return;
        }

        var otherTag = parent.CompareTag("Cylinder0") ? "Cylinder1" : parent.CompareTag("Cylinder1") ? "Cylinder0" : null;
        var other2 = otherTag is null ? null : World.FindWithTag(otherTag);
        if (other2 is null || otherTag is null)
        {
            return;
        }

        // The finish ring is already built, so the tower must not grow further.
        if (level is not null && level.m_itemCount == level.m_targetCount)
        {
            return;
        }

        // With a distance of 28, segments at 0 and 28 become 0 and -28. The move precedes the
        // refill, which reads this height.
        var height = other2.Transform.Position.Y - (2 * controller.m_cylinderDistance);
        other2.Transform.Position = new Vector3(0, height, 0);
        if (controller.m_moveSign is { } template)
        {
            var sign = Obj.Clone(template, new Vector3(0, height + template.Transform.Position.Y, 0), Quaternion.FromEuler(-90, 0, 0));
            sign.Transform.SetParent(other2.Transform, keepWorld: true);
        }

        controller.CreateItemsToCylinder(otherTag);
        Obj.Destroy(SceneObject);
    }
}
