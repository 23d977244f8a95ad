using System.Globalization;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>One level button: its row, and its record in the state document once the level is finished.</summary>
public sealed class LevelItemModel : BindableObject
{
    private readonly LevelData nestData;
    private LevelItem? nestMessage;

    public LevelItemModel(LevelData row) => nestData = row;

    public string LevelName => nestData.LevelID.ToString(CultureInfo.InvariantCulture);

    public bool IsLock => nestMessage is null;

    /// <summary>The chosen level is <see cref="LevelViewState.Current"/>, a finished one or the furthest <see cref="LevelViewState.Completed"/>, others <see cref="LevelViewState.Lock"/>.</summary>
    public LevelViewState LevelState
    {
        get
        {
            var state = BagManager.Instance.StateMsg;
            var c = state?.CurrentLevelID ?? 0;
            var h = state?.ChooseLevelID ?? 0;
            var l = nestData.LevelID;
            if (nestMessage is not null)
            {
                return h == l ? LevelViewState.Current : LevelViewState.Completed;
            }

            if (l != c)
            {
                return LevelViewState.Lock;
            }

            return c <= h ? LevelViewState.Current : LevelViewState.Completed;
        }
    }

    public ICommand? SelectCommand { get; set; }

    public LevelData NestData => nestData;

    public LevelItem? NestMessage => nestMessage;

    /// <summary>Keeps the record and follows its changes; none changes nothing.</summary>
    public void SetMessage(LevelItem? record)
    {
        if (record is null)
        {
            return;
        }

        if (nestMessage is not null)
        {
            nestMessage.PropertyChanged -= OnMessageChanged;
        }

        nestMessage = record;
        record.PropertyChanged += OnMessageChanged;
        NotifyAllPropertiesChanged();
    }

    /// <summary>Stops following the record.</summary>
    public void Clear()
    {
        if (nestMessage is not null)
        {
            nestMessage.PropertyChanged -= OnMessageChanged;
        }
    }

    public void UpdateAllProperty() => NotifyAllPropertiesChanged();

    private void OnMessageChanged(object sender, string? name)
    {
        NotifyPropertyChanged(name);
        if (name == "State")
        {
            NotifyPropertyChanged(nameof(LevelState));
        }
    }
}
