using Platform.Core;
using Platform.Maths;

namespace Platform.Widgets;

/// <summary>
/// A choice among <see cref="Options"/>: <see cref="CaptionText"/> shows the chosen one. A click opens a list of
/// the options over the whole canvas (a click outside it closes it); choosing one sets <see cref="Value"/>.
/// <see cref="OnValueChanged"/> runs only when the value really changes; the value is kept within the options.
/// </summary>
public partial class WDropdown : WSelectable, IWClickHandler
{
    private readonly List<WDropdownOption> _options = new();
    private int _value;
    private SceneObject? _blocker;

    public SceneEvent<int> OnValueChanged = new();

    public WText? CaptionText;

    public WImage? CaptionImage;

    /// <summary>Height of one entry of the open list, in canvas units.</summary>
    public float ItemHeight = 56;

    public Color ListColor = Color.White;

    public Color ItemTextColor = new(0.16f, 0.18f, 0.26f);

    public Color ChosenColor = new(0.86f, 0.92f, 1f);

    public IReadOnlyList<WDropdownOption> Options => _options;

    public bool IsExpanded => _blocker is { IsAlive: true };

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshCaption();
    }

    public void AddOptions(IEnumerable<string> texts) => AddOptions(texts.Select(t => new WDropdownOption(t)));

    public void AddOptions(IEnumerable<WDropdownOption> options)
    {
        _options.AddRange(options);
        RefreshCaption();
    }

    /// <summary>Shows the chosen option in the caption (empty without options).</summary>
    public void RefreshCaption()
    {
        var option = _value >= 0 && _value < _options.Count ? _options[_value] : null;
        if (CaptionText is { IsAlive: true } caption)
        {
            caption.Text = option?.Text ?? string.Empty;
        }

        if (CaptionImage is { IsAlive: true } image)
        {
            image.Sprite = option?.Image;
            image.IsEnabled = option?.Image is not null;
        }
    }

    public virtual void PointerClicked(WPointerData data)
    {
        if (!IsInteractable)
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Closes the open list; nothing when closed.</summary>
    public void Hide()
    {
        if (_blocker is { IsAlive: true } blocker)
        {
            Obj.Destroy(blocker);
        }

        _blocker = null;
    }

    private void Set(int value, bool notify)
    {
        var clamped = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        var changed = clamped != _value;
        _value = clamped;
        RefreshCaption();
        if (changed && notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private protected override void OnDisabledCore()
    {
        Hide();
        base.OnDisabledCore();
    }
}
