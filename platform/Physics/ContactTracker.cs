namespace Platform.Physics;

/// <summary>
/// The pairs touching at the end of the last step. Each step the gatherers mark what touches now; the difference
/// becomes begin, stay and end events, ordered by pair.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<PairKey, PairState> _pairs = new();
    private readonly List<ContactEvent> _events = new();
    private readonly List<PairKey> _gone = new();
    private int _stamp;

    public int PairCount => _pairs.Count;

    public void BeginStep() => _stamp++;

    /// <summary>Marks the pair as touching in this step; its contact list is fresh for the step.</summary>
    public PairState Touch(Collider a, Collider b, bool trigger)
    {
        var key = PairKey.Of(a, b);
        if (!_pairs.TryGetValue(key, out var pair) || pair.IsTrigger != trigger)
        {
            pair = new PairState(a, b, trigger);
            _pairs[key] = pair;
        }

        if (pair.Stamp != _stamp)
        {
            pair.Stamp = _stamp;
            pair.Contacts.Clear();
        }

        return pair;
    }

    /// <summary>This step's events, in pair order. The list is reused by the next step.</summary>
    public List<ContactEvent> Collect()
    {
        _events.Clear();
        _gone.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _stamp)
            {
                _events.Add(new ContactEvent(pair, pair.IsNew ? ContactPhase.Begin : ContactPhase.Stay));
                pair.IsNew = false;
            }
            else
            {
                _events.Add(new ContactEvent(pair, ContactPhase.End));
                _gone.Add(key);
            }
        }

        foreach (var key in _gone)
        {
            _pairs.Remove(key);
        }

        _events.Sort(static (x, y) => x.Pair.Key.CompareTo(y.Pair.Key));
        return _events;
    }

    /// <summary>Adds the pairs touching now to <paramref name="into"/>, in pair order.</summary>
    public void CopyPairs(List<ContactPair> into)
    {
        var start = into.Count;
        foreach (var pair in _pairs.Values)
        {
            into.Add(new ContactPair(pair.Low, pair.High, pair.IsTrigger, pair.Contacts.ToArray()));
        }

        into.Sort(start, into.Count - start, Comparer<ContactPair>.Create(static (a, b) =>
            PairKey.Of(a.First, a.Second).CompareTo(PairKey.Of(b.First, b.Second))));
    }

    /// <summary>Drops the collider's pairs without events.</summary>
    public void Forget(Collider collider)
    {
        if (_pairs.Count == 0)
        {
            return;
        }

        _gone.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Low == collider || pair.High == collider)
            {
                _gone.Add(key);
            }
        }

        foreach (var key in _gone)
        {
            _pairs.Remove(key);
        }
    }
}
