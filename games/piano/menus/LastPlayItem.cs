using Platform.Core;
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>The home screen's "last played" row; it redraws only when its song changes.</summary>
public class LastPlayItem : Script
{
    public KLabel? lbSongTitle;

    private SongDataModel? model;

    public SongDataModel? Model
    {
        get => model;
        set
        {
            if (ReferenceEquals(model, value))
            {
                return;
            }

            model = value;
            if (lbSongTitle is not null)
            {
                lbSongTitle.Text = model?.name ?? string.Empty;
            }
        }
    }
}
