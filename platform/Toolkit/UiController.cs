using Platform.Diagnostics;

namespace Platform.Toolkit;

/// <summary>
/// A controller: named pages, one selected. Selecting a page applies the gears of every child it controls at
/// once (visibility, place, size, look, text, icon) and then raises <see cref="OnChanged"/>, by code as by a
/// click. An index outside the pages is ignored with a warning; selecting the page already selected does nothing.
/// </summary>
public sealed class UiController
{
    private readonly List<string> _pages;
    private int _selected;
    private UiEvent? _onChanged;

    public UiController(string name, IEnumerable<string> pages)
    {
        Name = name;
        _pages = pages.ToList();
    }

    public string Name { get; }

    public UiComponent? Owner { get; internal set; }

    public int PageCount => _pages.Count;

    public IReadOnlyList<string> PageNames => _pages;

    public UiEvent OnChanged => _onChanged ??= new UiEvent();

    /// <summary>The page shown; the one before the last change is in <see cref="PreviousIndex"/>.</summary>
    public int SelectedIndex
    {
        get => _selected;
        set
        {
            if (value < 0 || value >= _pages.Count)
            {
                Log.Warn($"Controller \"{Name}\" has {_pages.Count} pages; page {value} was ignored.");
                return;
            }

            if (value == _selected)
            {
                return;
            }

            PreviousIndex = _selected;
            _selected = value;
            Owner?.ApplyGears(this);
            if (Owner is not null)
            {
                _onChanged?.Call(new UiEventContext(Owner, Owner, default, this));
            }
        }
    }

    /// <summary>The selected page's name.</summary>
    public string SelectedPage
    {
        get => _pages.Count == 0 ? string.Empty : _pages[_selected];
        set
        {
            var index = _pages.IndexOf(value);
            if (index < 0)
            {
                Log.Warn($"Controller \"{Name}\" has no page \"{value}\"; it was ignored.");
                return;
            }

            SelectedIndex = index;
        }
    }

    public int PreviousIndex { get; private set; }
}
