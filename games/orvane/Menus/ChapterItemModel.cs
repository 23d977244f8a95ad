/*
 * Wraps one chapter row for the level choice: the row is fixed at construction, the chapter number
 * is given out as culture-independent text, and replacing the level list notifies bound views
 * through SetProperty.
 */
using System.Globalization;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>One chapter of the level choice: a page of level buttons.</summary>
public sealed class ChapterItemModel : BindableObject
{
    private readonly ChapterData nestData;
    private ObservableList<LevelItemModel> levelItemList = [];

    public ChapterItemModel(ChapterData row) => nestData = row;

    public ObservableList<LevelItemModel> LevelItemList
    {
        get => levelItemList;
        set => SetProperty(ref levelItemList, value);
    }

    public string ChapterIndex => nestData.ChapterID.ToString(CultureInfo.InvariantCulture);

    public ChapterData NestData => nestData;
}
