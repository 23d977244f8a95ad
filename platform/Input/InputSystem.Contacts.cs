namespace Platform.Input;

internal sealed partial class InputSystem
{
    /// <summary>Every contact in the order its finger went down; the mouse is one of them while pressed.</summary>
    private readonly List<Contact> _contacts = new();
    private readonly List<Touch> _reported = new();
    private Contact? _mouseContact;

    /// <summary>The touches reported this frame.</summary>
    public int TouchCount => _reported.Count;

    /// <exception cref="ArgumentOutOfRangeException">Not between 0 and <see cref="TouchCount"/> - 1.</exception>
    public Touch TouchAt(int index) =>
        (uint)index < (uint)_reported.Count
            ? _reported[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"{_reported.Count} touches this frame");

    public bool TryGetFinger(int fingerId, out Touch touch)
    {
        for (var i = 0; i < _reported.Count; i++)
        {
            if (_reported[i].FingerId == fingerId)
            {
                touch = _reported[i];
                return true;
            }
        }

        touch = default;
        return false;
    }

    /// <summary>Drops the contacts that ended last frame and remembers where the others were.</summary>
    private void RetireContacts()
    {
        for (var i = _contacts.Count - 1; i >= 0; i--)
        {
            var contact = _contacts[i];
            if (!contact.IsDown)
            {
                _contacts.RemoveAt(i);
                if (contact == _mouseContact)
                {
                    _mouseContact = null;
                }
            }
            else
            {
                contact.PreviousPosition = contact.Position;
            }
        }
    }

    private Contact? FindInjected(int fingerId)
    {
        foreach (var contact in _contacts)
        {
            if (!contact.IsMouse && contact.FingerId == fingerId)
            {
                return contact;
            }
        }

        return null;
    }

    private void AddContact(Contact contact)
    {
        if (!MultiTouch)
        {
            foreach (var other in _contacts)
            {
                if (!other.Ignored)
                {
                    contact.Ignored = true;
                    break;
                }
            }
        }

        _contacts.Add(contact);
    }

    /// <summary>The left mouse button stands in for finger 0.</summary>
    private void UpdateMouseContact(int frame)
    {
        var held = _buttons[(int)MouseButton.Left].Held;
        if (_mouseContact is { } contact)
        {
            if (contact.ChangedFrame == frame)
            {
                return;
            }

            if (held)
            {
                contact.Position = _mousePosition;
            }
            else
            {
                contact.End(TouchPhase.Ended, _mousePosition, frame);
            }
        }
        else if (held)
        {
            _mouseContact = new Contact(0, isMouse: true, _mousePosition, frame);
            AddContact(_mouseContact);
        }
    }

    /// <summary>Contacts that neither began nor ended this frame moved or stood still.</summary>
    private void SettleContacts(int frame)
    {
        foreach (var contact in _contacts)
        {
            if (contact.IsDown && contact.ChangedFrame != frame)
            {
                contact.Phase = contact.Position.Equals(contact.PreviousPosition) ? TouchPhase.Stationary : TouchPhase.Moved;
            }
        }
    }

    /// <summary>Builds this frame's touch list; the pointer follows its first touch, or the mouse when there is none.</summary>
    private void Report(int frame, long step)
    {
        _reported.Clear();
        foreach (var contact in _contacts)
        {
            if (contact.Ignored)
            {
                continue;
            }

            _reported.Add(contact.ToTouch());
            if (!MultiTouch)
            {
                break;
            }
        }

        var held = false;
        if (_reported.Count > 0)
        {
            var first = _reported[0];
            held = first.IsDown;
            PointerPosition = first.Position;
            PointerDelta = first.Delta;
            if (first.Phase == TouchPhase.Began)
            {
                _pointer.MarkDown(frame, step);
            }
            else if (!first.IsDown)
            {
                _pointer.MarkUp(frame, step);
            }
        }
        else
        {
            PointerPosition = _mousePosition;
            PointerDelta = MouseDelta;
        }

        // The first touch can vanish without ending (multi-touch switched off under it): still a release.
        if (_pointer.Held && _reported.Count == 0)
        {
            _pointer.MarkUp(frame, step);
        }

        _pointer.Held = held;
    }
}
