using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// Calls the scripts' contact callbacks for one step's events, in pair order, both sides of a pair in turn (the
/// older collider's first). Each side reaches the scripts on the collider's object, then those on its body's object.
/// A pair is skipped when either collider has been switched off, deactivated or destroyed by an earlier callback of
/// the same delivery; a script that reads as absent or is switched off gets nothing. Every call is guarded.
/// </summary>
internal sealed class ContactDelivery
{
    private readonly Runtime _runtime;
    private readonly List<Script> _receivers = new();

    public ContactDelivery(Runtime runtime) => _runtime = runtime;

    public void Deliver(List<ContactEvent> events)
    {
        foreach (var contact in events)
        {
            var pair = contact.Pair;
            if (!Takes(pair.Low) || !Takes(pair.High))
            {
                continue;
            }

            DeliverSide(pair, contact.Phase, lowSide: true);
            DeliverSide(pair, contact.Phase, lowSide: false);
        }
    }

    private static bool Takes(Collider collider) =>
        collider.World is not null && collider.IsAlive && collider.IsActiveAndEnabled;

    private void DeliverSide(PairState pair, ContactPhase phase, bool lowSide)
    {
        var self = lowSide ? pair.Low : pair.High;
        var other = lowSide ? pair.High : pair.Low;
        var kind = ContactCallbacks.KindOf(pair.IsTrigger, phase);
        GatherReceivers(self, kind);
        if (_receivers.Count == 0)
        {
            return;
        }

        Collision? collision = null;
        foreach (var script in _receivers)
        {
            if (!script.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case ContactCallbacks.Kinds.TriggerBegin:
                        script.InvokeTriggerBegin(other);
                        break;
                    case ContactCallbacks.Kinds.TriggerStay:
                        script.InvokeTriggerStay(other);
                        break;
                    case ContactCallbacks.Kinds.TriggerEnd:
                        script.InvokeTriggerEnd(other);
                        break;
                    case ContactCallbacks.Kinds.CollisionBegin:
                        script.InvokeCollisionBegin(collision ??= Describe(pair, phase, lowSide));
                        break;
                    case ContactCallbacks.Kinds.CollisionStay:
                        script.InvokeCollisionStay(collision ??= Describe(pair, phase, lowSide));
                        break;
                    default:
                        script.InvokeCollisionEnd(collision ??= Describe(pair, phase, lowSide));
                        break;
                }
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, script, kind.ToString());
            }
        }
    }

    /// <summary>The scripts that would take this callback, on the collider's object and then its body's.</summary>
    private void GatherReceivers(Collider self, ContactCallbacks.Kinds kind)
    {
        _receivers.Clear();
        Add(self.SceneObject, kind);
        if (self.Sim?.Owner is { } body && body.IsAlive && !ReferenceEquals(body.SceneObject, self.SceneObject))
        {
            Add(body.SceneObject, kind);
        }
    }

    private void Add(SceneObject owner, ContactCallbacks.Kinds kind)
    {
        var components = owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Script script && (ContactCallbacks.For(script.GetType()) & kind) != 0)
            {
                _receivers.Add(script);
            }
        }
    }

    private static Collision Describe(PairState pair, ContactPhase phase, bool lowSide)
    {
        var self = lowSide ? pair.Low : pair.High;
        var other = lowSide ? pair.High : pair.Low;
        var sign = lowSide ? 1f : -1f;
        if (phase == ContactPhase.End)
        {
            return new Collision(other, self, pair.RelativeVelocity * sign, Array.Empty<ContactPoint>());
        }

        var points = new ContactPoint[pair.Contacts.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var c = pair.Contacts[i];
            points[i] = new ContactPoint(c.Point, c.Normal * sign, c.Separation);
        }

        return new Collision(other, self, pair.RelativeVelocity * sign, points);
    }
}
