/*
 * Lists levels 1 to 100 and loads the tapped one if it has been reached. Draw refills the list,
 * and DrawItem compares each cell's level with the saved WinTime to set its lock images and
 * number. ItemClicked keeps no table of its own: it reads the lock's visibility and the number
 * label back from the cell. Both are therefore data as well as display, and the label must stay a
 * plain integer.
 */
using System.Globalization;
using Platform.Core;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Toolkit;

namespace Game.Drovak.Game.Scripts;

/// <summary>A list of the first hundred levels, those reached unlocked; built hidden, opened by nothing.</summary>
public sealed class LevelsUI : Script
{
    public const int Shown = 100;

    private static readonly RunLocal<LevelsUI> Current = new();

    public UiComponent? mainView;
    public UiList? list;

    public static LevelsUI? _Instance => Current.Value is { IsAlive: true } live ? live : null;

    public void show()
    {
        Draw();
        DrovakViews.Show(mainView, true);
        GameUI._Instance?.hide();
        ADManager.Instance.OpenAd("banner");
        if (GameManager._gameManager is { } gm)
        {
            gm.GameStarted = false;
        }

        GameManager.isGameUI = false;
    }

    public void hide() => DrovakViews.Show(mainView, false);

    public void dispose()
    {
        mainView?.Dispose();
        mainView = null;
    }

    protected override void Created()
    {
        Current.Value = this;
        mainView = DrovakViews.Make("LevelsUI");
        DrovakViews.ToLayer(mainView, "Sprite");
        mainView.Child("btn_returnHome")?.OnClick.Set(() =>
        {
            hide();
            MainUI_Drovak._Instance?.show();
        });
        list = mainView.Child("list") as UiList;
        if (list is not null)
        {
            // Set before Draw gives the list its count, so the cells have a renderer when they are
            // made.
            list.ItemRenderer = DrawItem;
            list.OnClickItem.Set(ItemClicked);
        }

        Draw();
    }

    protected override void Destroyed()
    {
        Current.ClearIf(this);
        dispose();
    }

    private void Draw()
    {
        if (list is not null)
        {
            // Going through 0 empties the list first, so a list already at 100 is filled again
            // with the current WinTime.
            list.ItemCount = 0;
            list.ItemCount = Shown;
        }
    }

    private static void DrawItem(int i, UiObject item)
    {
        // The cast requires every list item to be a component; any other kind throws here.
        var cell = (UiComponent)item;
        // Indexes start at 0 and levels at 1: a WinTime of 5 unlocks indexes 0 to 4, which are
        // levels 1 to 5, and index 5 stays locked.
        var reached = i + 1 <= Prefs.GetInt(DrovakKeys.WinTime);
        DrovakViews.Show(cell.Child("img_lock"), !reached);
        DrovakViews.Show(cell.Child("img_lockState"), !reached);
        DrovakViews.Show(cell.Child("img_unLockState"), reached);
        DrovakViews.Show(cell.Child("tex_num"), reached);
        DrovakViews.SetText(cell.Child("tex_num"), GameUI.Num(i + 1));
    }

    private void ItemClicked(UiEventContext context)
    {
        if (context.Data is not UiComponent cell || cell.Child("img_lock") is { Visible: true })
        {
            return;
        }

        // A missing label reads as an empty string, which fails to parse, so the tap is ignored.
        if (!int.TryParse(DrovakViews.GetText(cell.Child("tex_num")), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
        {
            return;
        }

        GameManager.levelNum = level;

        // A level family shares one build index, so the level is loaded by its name.
        Scenes.Load("Level" + level);
        hide();
        ADManager.Instance.OpenAd("banner");
        if (GameManager._gameManager is { } gm)
        {
            gm.GameStarted = true;
        }
    }
}
