/*
 * Builds the chapter and level models for the level choice screen and keeps them in step with the
 * state document. LoadData fills chapterItemList for the bindings and levelContainer for lookup by
 * id, both leading to the same LevelItemModel objects. A level's SelectCommand leads to
 * OnSelectLevel, which acts on the state the model computes at that moment. New records and the
 * server's replies arrive as events, which attach records or make models announce their properties
 * again. Started creates the data and subscriptions, and Destroyed undoes the subscriptions.
 */
using System.Globalization;
using Platform.Diagnostics;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// The level choice "LevelChooseMenu": one page per chapter, each level chosen, selectable or locked by the state
/// document. Choosing one tells the server and loads it behind the menu. Binding source "LevelChooseViewModel".
/// </summary>
public sealed class LevelChooseViewModel : BindableComponent
{
    public const string BindName = "LevelChooseViewModel";

    private readonly Dictionary<int, LevelItemModel> levelContainer = [];
    private readonly ObservableList<ChapterItemModel> chapterItemList = [];
    private LevelItemModel? currentLevel;
    private ChapterItemModel? currentChapter;
    private int selectedIndex;
    private int selectingIndex;
    /// <summary>
    /// Kept so that Destroyed unsubscribes from the very object Started subscribed to, even if
    /// BagManager holds another by then.
    /// </summary>
    private StateMessage? stateMsg;
    private bool subscribed;

    public ObservableList<ChapterItemModel> ChapterItemList => chapterItemList;

    public string CurrentLevelIndex => Text(BagManager.Instance.StateMsg?.CurrentLevelID ?? 0);

    public string TotalLevelNum => Text(levelContainer.Count);

    public string TotalChapterNum => Text(chapterItemList.Count);

    public int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            if (value == selectedIndex)
            {
                return;
            }

            selectedIndex = value;
            NotifyPropertyChanged(nameof(SelectedIndex));
            NotifyPropertyChanged(nameof(CurrentChapterIndex));
            // An index outside the list, such as -1 or the list's count, leaves no current
            // chapter.
            currentChapter = value >= 0 && value < chapterItemList.Count ? chapterItemList[value] : null;
            Log.Info("SelectedIndex = " + value);
        }
    }

    public string CurrentChapterIndex => Text(selectedIndex + 1);

    public int SelectingIndex
    {
        get => selectingIndex;
        set
        {
            if (SetProperty(ref selectingIndex, value))
            {
                Log.Info("SelectingIndex = " + value);
            }
        }
    }

    public ChapterItemModel? CurrentChapter => currentChapter;

    public LevelItemModel? CurrentLevel => currentLevel;

    public ICommand? LevelChooseBackButton { get; private set; }

    /// <summary>Never made: a button bound to it does nothing.</summary>
    public ICommand? GotoButton { get; private set; }

    public LevelItemModel? Level(int id) => levelContainer.GetValueOrDefault(id);

    public void UpdateProperty(string name) => NotifyPropertyChanged(name);

    /// <summary>
    /// LevelState decides the action: a Lock level matches no case, so it becomes currentLevel but
    /// is neither sent to the server nor loaded.
    /// </summary>
    public void OnSelectLevel(LevelItemModel level)
    {
        currentLevel = level;
        var id = level.NestData.LevelID;
        switch (level.LevelState)
        {
            case LevelViewState.Current:
                ClientService.Instance.ServerService?.SetCurrentLevel(id);
                MenuPlay.Current.LoadLevel(id);
                break;
            case LevelViewState.Completed:
                if (MenuPlay.Current.InSettlement)
                {
                    ScreenManagerEx.Instance?.PopState();
                }

                AnalyticsManager.Instance.SendEvent(new EventInfo
                {
                    type = EventInfoType.Attributes,
                    eventId = "LevelChoose",
                    attributes = new Dictionary<string, string>(StringComparer.Ordinal) { ["levelID"] = Text(id) },
                });
                ClientService.Instance.ServerService?.SetCurrentLevel(id);
                MenuPlay.Current.LoadLevel(id);
                break;
        }
    }

    protected override void Started()
    {
        LoadData();
        LevelChooseBackButton = new RelayCommand(() =>
        {
            MenuPlay.Current.EnterMenu();
            ScreenManagerEx.Instance?.MiniGameJumpState(["MainMenu"]);
            GameAudioManager.Instance?.PlaySingleAudio("open");
        });
        BindingManager.Instance.AddSource(this, BindName);
        stateMsg = BagManager.Instance.StateMsg;
        if (stateMsg is not null)
        {
            stateMsg.LevelItems.CollectionChanged += LevelItems_CollectionChanged;
        }

        ClientService.Instance.ReplySetUserCurrentLevelEvent += Instance_ReplySetUserCurrentLevelEvent;
        subscribed = true;
    }

    protected override void Destroyed()
    {
        BindingManager.Instance.RemoveSource(this);
        if (stateMsg is not null)
        {
            stateMsg.LevelItems.CollectionChanged -= LevelItems_CollectionChanged;
        }

        if (subscribed)
        {
            ClientService.Instance.ReplySetUserCurrentLevelEvent -= Instance_ReplySetUserCurrentLevelEvent;
        }

        // Each model still listens to its record, so it has to let go here; otherwise the record's
        // event would keep referring to it.
        foreach (var level in levelContainer.Values)
        {
            level.Clear();
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void LoadData()
    {
        var state = BagManager.Instance.StateMsg;
        foreach (var row in GameDataSet.Instance.chapterDataDictionary.Values)
        {
            var chapter = new ChapterItemModel(row);
            chapterItemList.Add(chapter);
            // Both ends of a chapter's range count, and an id without a row is skipped: StartID 4
            // and EndID 6 with no row for 5 gives levels 4 and 6.
            for (var k = row.StartID; k <= row.EndID; k++)
            {
                if (GameDataSet.Instance.GetLevelData(k) is not { } levelRow)
                {
                    continue;
                }

                var level = new LevelItemModel(levelRow);
                // GetValueOrDefault gives null for a level without a record, and SetMessage
                // ignores null, so that level's IsLock stays true.
                if (state is not null)
                {
                    level.SetMessage(state.LevelItems.GetValueOrDefault(k));
                }

                level.SelectCommand = new RelayCommand(() => OnSelectLevel(level));
                levelContainer[k] = level;
                chapter.LevelItemList.Add(level);
            }
        }

        // Set directly because SelectedIndex starts at 0 and its setter returns early for an equal
        // value, so assigning 0 would not choose the first chapter.
        currentChapter = chapterItemList.Count > 0 ? chapterItemList[0] : null;
    }

    /// <summary>
    /// Only additions matter here: a change inside a known record reaches its model through the
    /// record's own PropertyChanged.
    /// </summary>
    private void LevelItems_CollectionChanged(object sender, NotifyCollectionChangedEventArgs args)
    {
        if (args.Action != NotifyCollectionChangedAction.Add)
        {
            return;
        }

        foreach (var entry in args.NewItems ?? Array.Empty<object>())
        {
            if (entry is KeyValuePair<int, LevelItem> pair && levelContainer.TryGetValue(pair.Key, out var level))
            {
                level.SetMessage(pair.Value);
            }
        }

        // LevelState also depends on the document's level ids, which the models do not listen to,
        // so the current level and the next two are announced.
        AnnounceLevels(BagManager.Instance.StateMsg?.CurrentLevelID ?? 0, 2);
    }

    private void Instance_ReplySetUserCurrentLevelEvent(SettlementResult result)
    {
        if (result == SettlementResult.success)
        {
            var c = BagManager.Instance.StateMsg?.CurrentLevelID ?? 0;
            AnnounceLevels(1, c - 1);
        }
    }

    /// <summary>
    /// Both ends are included: from 5 with span 2 announces 5, 6 and 7. A success reply with
    /// current level 0 passes span -1 and announces nothing; ids without a model are skipped.
    /// </summary>
    private void AnnounceLevels(int from, int span)
    {
        for (var id = from; id <= from + span; id++)
        {
            levelContainer.GetValueOrDefault(id)?.UpdateAllProperty();
        }
    }
}
