/*
 * Passes size changes on from a target to its followers. Each relation is stored twice, in the
 * target's _dependents and in the follower's _targets, so that either end can undo it. SetSize
 * reaches NotifyDependents through SizeChanged, and Follow adds the deltas to the follower's
 * current size or position, so a resized follower can notify its own dependents in turn. Dispose
 * clears both directions through ReleaseRelations.
 */
namespace Platform.Toolkit;

// Relations: an object that follows another's size keeps its offsets when that one grows or shrinks.
public abstract partial class UiObject
{
    private List<(UiObject Follower, UiRelation Kind)>? _dependents;
    private List<(UiObject Target, UiRelation Kind)>? _targets;

    /// <summary>Keeps this object as large as <paramref name="target"/> from now on: its size changes with the target's.</summary>
    public void FollowSizeOf(UiObject target) => AddRelation(target, UiRelation.Size);

    /// <summary>Makes this object follow <paramref name="target"/>'s size changes in the way <paramref name="kind"/> says.</summary>
    public void AddRelation(UiObject target, UiRelation kind)
    {
        if (ReferenceEquals(target, this))
        {
            return;
        }

        (target._dependents ??= new()).Add((this, kind));
        (_targets ??= new()).Add((target, kind));
    }

    /// <summary>
    /// Drops every kind held towards the target, from both lists; relations in which the target
    /// follows this object stay.
    /// </summary>
    public void RemoveRelations(UiObject target)
    {
        target._dependents?.RemoveAll(d => ReferenceEquals(d.Follower, this));
        _targets?.RemoveAll(t => ReferenceEquals(t.Target, target));
    }

    internal void NotifyDependents(float dw, float dh)
    {
        if (_dependents is null)
        {
            return;
        }

        // Iterates over a copy, since resizing a follower can run code that changes the list; a
        // follower disposed meanwhile is still in the copy, hence the check.
        foreach (var (follower, kind) in _dependents.ToArray())
        {
            if (!follower.IsDisposed)
            {
                follower.Follow(kind, dw, dh);
            }
        }
    }

    private void Follow(UiRelation kind, float dw, float dh)
    {
        switch (kind)
        {
            case UiRelation.Size:
                SetSize(_width + dw, _height + dh);
                break;
            case UiRelation.Width:
                SetSize(_width + dw, _height);
                break;
            case UiRelation.Height:
                SetSize(_width, _height + dh);
                break;
            // Half the growth keeps the centre offset: a target going from 100 to 140 wide moves
            // the follower 20 right, whereas Right moves it the full 40.
            case UiRelation.Center:
                SetXY(_x + (dw / 2), _y);
                break;
            case UiRelation.Middle:
                SetXY(_x, _y + (dh / 2));
                break;
            case UiRelation.Right:
                SetXY(_x + dw, _y);
                break;
            case UiRelation.Bottom:
                SetXY(_x, _y + dh);
                break;
        }
    }

    private void ReleaseRelations()
    {
        if (_targets is not null)
        {
            // RemoveRelations shrinks _targets during the loop, which would break enumerating the
            // list itself.
            foreach (var (target, _) in _targets.ToArray())
            {
                RemoveRelations(target);
            }
        }

        if (_dependents is not null)
        {
            foreach (var (follower, _) in _dependents.ToArray())
            {
                follower.RemoveRelations(this);
            }
        }
    }
}
