/*
 * Builds the popup for newly unlocked songs and the result screen as object trees. Both put a
 * controller on the panel, hang song rows, labels and buttons below it, and store the parts in the
 * controller's fields. ScreenTrees runs them and names their files by position in its MenuScreens
 * table, so the method order there must match that table.
 */
using Platform.Core;
using Savo.Lorwen;
using static PianoScreens.LayoutParts;
using static Savo.Lorwen.PianoParts;

namespace PianoScreens.Menus;

public static partial class MenuLayout
{
    public static SceneObject Unlocked()
    {
        var card = PopupCard<UnlockSongPopupController>("SongUnlockedPopup", 620, 640, "新歌曲已解锁!", nameof(UnlockSongPopupController.ClosePopup), out var controller);
        for (var i = 0; i < 3; i++)
        {
            // Rows sit at y 170, 58 and -54: the step of 112 leaves 12 units between cards 100
            // high.
            var item = SongItem(card, 170 - (i * SongItemHeight));
            item.SceneObject.Name = "SongItem" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Rows start hidden, so the popup shows no placeholder song until a row is switched
            // on.
            item.SceneObject.SetActive(false);
            controller.listSongItems.Add(item);
        }

        var close = Button(card, "Continue", 0, -240, 260, 80, "继续", Accent, controller, nameof(UnlockSongPopupController.ClosePopup), depth: 3);
        controller.buttonClose = close.SceneObject;
        return RootOf(card);
    }

    public static SceneObject Result()
    {
        var panel = ScreenPanel("ResultUI");
        var result = panel.SceneObject.AddComponent<ResultSceneController>();
        result.IsCached = true;
        var info = SongItem(panel, 330);
        result.songInfo = info;
        Text(panel, "ScoreCaption", 0, 200, 400, "得分", 30, Soft);
        result.lbScore = Text(panel, "Score", 0, 110, 560, "0", 120, Accent);
        result.lbHighScore = Text(panel, "HighScore", 0, 10, 560, string.Empty, 28, Soft);
        // The badge shares the spot (0, 10) with HighScore; bestScoreEffect holds its whole
        // object, so switching that off hides the label too.
        var best = Box(panel, "NewBest", 0, 10, 260, 56, Gold, 28, depth: 2);
        Text(best.Transform, "Label", 0, 0, 260, "新纪录!", 30, Ink, depth: 3);
        result.bestScoreEffect = best.SceneObject;
        var buttons = Node(panel, "controlButtons", 0, -180);
        Button(buttons.Transform, "ReplayButton", -150, 0, 260, 90, "再玩一次", Coral, result, nameof(ResultSceneController.Replay));
        Button(buttons.Transform, "MenuButton", 150, 0, 260, 90, "歌曲列表", Accent, result, nameof(ResultSceneController.Menu));
        var video = Button(buttons.Transform, "RewardVideo", 0, -130, 320, 80, "看视频领钻石", Mint, result, nameof(ResultSceneController.ShowVideoReward));
        result.rewardVideo = video.SceneObject;
        return RootOf(panel);
    }
}
