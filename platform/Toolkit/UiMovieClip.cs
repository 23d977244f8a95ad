using Platform.Maths;
using Platform.Toolkit.Format;

namespace Platform.Toolkit;

/// <summary>
/// A movie clip: frames shown one after the other on real time, each for the item's frame time. By default it
/// plays its frames over and over (once, resting on the last, when the item does not loop);
/// <see cref="PlayRange"/> plays a range a number of times and rests on a chosen frame.
/// </summary>
public sealed class UiMovieClip : UiObject
{
    private readonly UiPackageData _package;
    private readonly MovieDef _item;
    private int _frame;
    private float _elapsed;
    private int _start;
    private int _end;
    private int _timesLeft;
    private int _endAt;
    private bool _ranged;
    private bool _resting;
    private UiEvent? _onPlayEnd;

    internal UiMovieClip(UiPackageData package, MovieDef item)
    {
        _package = package;
        _item = item;
        ItemName = item.Name;
        RefreshBackingName();
        SetSize(item.Width, item.Height);
        _end = item.Frames - 1;
        Stage.AddClip(this);
    }

    /// <summary>False stops on the current frame; true goes on from it.</summary>
    public bool Playing { get; set; } = true;

    public int FrameCount => _item.Frames;

    /// <summary>Seconds each frame shows.</summary>
    public float FrameTime => _item.FrameTime;

    public int Frame
    {
        get => _frame;
        set
        {
            _frame = Math.Clamp(value, 0, _item.Frames - 1);
            _elapsed = 0;
        }
    }

    /// <summary>Raised once after the last play of <see cref="PlayRange"/> (or the single play of a clip that does not loop).</summary>
    public UiEvent OnPlayEnd => _onPlayEnd ??= new UiEvent();

    public string ItemUrl(string package) => UiUrls.Make(package, _item.Name);

    /// <summary>
    /// Plays frames <paramref name="start"/> to <paramref name="end"/> (-1: the last) <paramref name="times"/>
    /// times (0: for ever), then rests on <paramref name="endAt"/> (-1: the end frame) and raises <see cref="OnPlayEnd"/>.
    /// </summary>
    public void PlayRange(int start = 0, int end = -1, int times = 0, int endAt = -1)
    {
        var last = _item.Frames - 1;
        _start = Math.Clamp(start, 0, last);
        _end = end < 0 ? last : Math.Clamp(end, _start, last);
        _timesLeft = times;
        _endAt = endAt < 0 ? _end : Math.Clamp(endAt, 0, last);
        _ranged = true;
        _resting = false;
        _frame = _start;
        _elapsed = 0;
        Playing = true;
    }

    internal void Advance(float delta)
    {
        if (!Playing || _resting || IsDisposed)
        {
            return;
        }

        _elapsed += delta;
        while (_elapsed >= _item.FrameTime - 1e-6f && !_resting)
        {
            _elapsed -= _item.FrameTime;
            Step();
        }
    }

    internal override void Draw(UiDrawer drawer, in UiMatrix m, float alpha, bool grayed)
    {
        var texture = _package.Picture(_item.FrameFile(_frame));
        if (texture is not null)
        {
            drawer.Picture(texture, m, Width, Height, UiDrawer.Look(new Color(1, 1, 1), alpha, grayed));
        }
        else
        {
            drawer.Shape(m, Width, Height, UiDrawer.Look(UiColors.Parse(_item.Color, new Color(1, 1, 1)), alpha, grayed), UiShape.Round, _item.Radius);
        }
    }

    protected override void DisposeContent() => Stage.RemoveClip(this);

    private void Step()
    {
        if (_frame < _end)
        {
            _frame++;
            return;
        }

        if (!_ranged)
        {
            if (_item.Loop)
            {
                _frame = 0;
                return;
            }

            Rest(_end);
            return;
        }

        if (_timesLeft == 0 || --_timesLeft > 0)
        {
            _frame = _start;
            return;
        }

        Rest(_endAt);
    }

    private void Rest(int frame)
    {
        _frame = frame;
        _resting = true;
        _elapsed = 0;
        _onPlayEnd?.Call(new UiEventContext(this, this, default, null));
    }
}
