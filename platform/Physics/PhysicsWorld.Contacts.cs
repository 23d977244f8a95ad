using Jitter2.Dynamics;
using Platform.Maths;

namespace Platform.Physics;

internal sealed partial class PhysicsWorld
{
    private readonly List<ContactPoint> _points = new();

    /// <summary>
    /// Reads the solid contacts of one dynamic body from the simulation. A slot counts while it is valid, or when the
    /// solver pushed with it during the step even though it broke before the end (a fast body that bounced off).
    /// </summary>
    private void GatherCollisions(SimBody sim)
    {
        foreach (var arbiter in sim.Rigid.Contacts)
        {
            // A pair of dynamic bodies is listed on both; read it from its first body only.
            if (!ReferenceEquals(arbiter.Body1, sim.Rigid) && arbiter.Body1.MotionType == MotionType.Dynamic)
            {
                continue;
            }

            ref var data = ref arbiter.Handle.Data;
            if (!TryOwner(data.Key.Key1, out var first) || !TryOwner(data.Key.Key2, out var second) || first == second)
            {
                continue;
            }

            if (!ReferenceEquals(first.Sim?.Rigid, arbiter.Body1))
            {
                (first, second) = (second, first);
            }

            _points.Clear();
            var firstIsLow = first.InstanceId < second.InstanceId;
            var body1 = arbiter.Body1.Position;
            var body2 = arbiter.Body2.Position;
            for (var slot = 0; slot < 4; slot++)
            {
                ref var contact = ref Slot(ref data, slot);
                var valid = (data.UsageMask & (1u << slot)) != 0;
                var solved = (data.UsageMask & (1u << (slot + 4))) != 0 && contact.Impulse > 0;
                if (!valid && !solved)
                {
                    continue;
                }

                var p1 = (body1 + contact.RelativePosition1).ToV();
                var p2 = (body2 + contact.RelativePosition2).ToV();
                var normal = contact.Normal.ToV();

                // The normal points from the first body towards the second; contacts are kept from the low side.
                var towardsLow = firstIsLow ? -normal : normal;
                _points.Add(new ContactPoint((p1 + p2) * 0.5f, towardsLow, -Vector3.Dot(p1 - p2, normal)));
            }

            if (_points.Count == 0)
            {
                continue;
            }

            var pair = _contacts.Touch(first, second, trigger: false);
            var firstVelocity = first.Sim!.PreStepVelocity;
            var secondVelocity = second.Sim!.PreStepVelocity;
            pair.RelativeVelocity = firstIsLow ? firstVelocity - secondVelocity : secondVelocity - firstVelocity;
            pair.Contacts.AddRange(_points);
        }

    }

    private static ref ContactData.Contact Slot(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }
}
