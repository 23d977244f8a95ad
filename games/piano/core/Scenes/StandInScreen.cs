/*
 * Builds a simple working screen for a scene from nothing but the scene's name, and serves as its
 * controller. Build picks one of three shapes: a bare menu object, a popup card, or a full screen
 * with extras for the home and result names. It fills the songList or score field only where the
 * screen has that part, and OnSet later uses those fields to decide what to refresh. Buttons and
 * song rows lead on through SceneManager, with the chosen song passed in the session's
 * currentLevel.
 */
using System.Globalization;
using Platform.Core;
using Platform.Kit;
using static Savo.Lorwen.PianoParts;

namespace Savo.Lorwen;

/// <summary>
/// A screen or popup still to be built: its name and a close button. The home stand-in lists the hot and new songs
/// (a tap plays one); the result stand-in shows the score with replay and home buttons; the menu layer draws nothing.
/// </summary>
public class StandInScreen : ScreenController
{
    public const string ReturnHomeClose = "ReturnHomeClose";

    /// <summary>
    /// Scene names whose controller gets IsCached set to true in Build; other names get false.
    /// </summary>
    private static readonly string[] Cached = ["HomeUI", "SongList", "MainGame", "ResultUI", "SettingUI", "AchievementListUI"];

    public string screenName = string.Empty;
    public KLabel? score;
    public Transform? songList;
    public bool isPopup;

    public static void Build(Scene scene)
    {
        var name = scene.Name;
        if (name == "MainMenu")
        {
            Node(null, "MainMenu").AddComponent<MainMenuController>();
            return;
        }

        // Popups are told by their name's ending, in either spelling and with exact case; the two
        // names without that ending are listed by hand.
        var popup = name.EndsWith("Popup", StringComparison.Ordinal) || name.EndsWith("PopUp", StringComparison.Ordinal)
            || name is "LevelRanking" or "MessageInviteFriends";
        var panel = Root(name, 0);
        var controller = panel.SceneObject.AddComponent<StandInScreen>();
        controller.screenName = name;
        controller.isPopup = popup;
        controller.IsCached = Cached.Contains(name);
        if (popup)
        {
            var card = Box(panel, "Card", 0, 0, 520, 420, Card, 36, depth: 1);
            Text(card.Transform, "Title", 0, 120, 460, name, 40, Ink);
            Button(card.Transform, "CloseButton", 0, -120, 240, 80, "关闭", Coral, controller.Close);
            return;
        }

        var back = Box(panel, "Background", 0, 0, 10, 10, Sky);
        back.FillsScreen = true;
        Text(panel, "Title", 0, 470, 560, name, 44, Ink);
        switch (name)
        {
            case "HomeUI":
                controller.songList = Node(panel, "Songs", 0, 360).Transform;
                break;
            case "ResultUI":
                controller.score = Text(panel, "Score", 0, 180, 560, "0", 96, Accent);
                Button(panel, "ReplayButton", 0, -60, 320, 96, "再玩一次", Accent, controller.Replay);
                Button(panel, "HomeButton", 0, -190, 320, 96, "主页", Coral, controller.Home);
                // Returns early because the replay and home buttons take the place of the common
                // close button below.
                return;
        }

        Button(panel, "CloseButton", 0, -470, 240, 80, "关闭", Coral, controller.Close);
    }

    public override void OnSet(object? data)
    {
        if (score is not null)
        {
            score.Text = Counter.GetQuantity(Counter.KeyScore).ToString(CultureInfo.InvariantCulture);
        }

        // An empty list is the sign that rows are still needed, so setting the screen again
        // doesn't add them twice. If the store data was missing the first time, the next call
        // tries again.
        if (songList is not null && songList.ChildCount == 0)
        {
            FillSongs();
        }
    }

    public void Close()
    {
        // A popup only closes itself, while a full screen has to open another one in its place,
        // the home screen.
        if (isPopup)
        {
            SceneManager.Instance.CloseScene();
        }
        else
        {
            SceneManager.Instance.OpenScene(ProjectConstants.Scenes.HomeUI, null, false);
        }
    }

    public void Replay()
    {
        // The event goes out before the game scene is opened, so its listeners are told first. The
        // session's currentLevel is left as it is, and "replay" is passed as the scene's data.
        EventManager.GetInstance().DispatchEvent(ReturnHomeClose, null);
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.MainGame, "replay", false);
    }

    public void Home() => SceneManager.Instance.OpenScene(ProjectConstants.Scenes.HomeUI, null, false);

    private void FillSongs()
    {
        var store = GameManager1.Instance.StoreData;
        if (store is null || songList is null)
        {
            return;
        }

        // Hot songs come first, a song found in both lists is kept once, and at most eight remain.
        // Rows are 100 apart, so the eighth sits at -700 under the list node.
        var songs = store.listHotSongs.Concat(store.listNewSongs).Distinct().Take(8).ToList();
        for (var i = 0; i < songs.Count; i++)
        {
            var song = songs[i];
            var item = Box(songList, "Song" + song.ID.ToString(CultureInfo.InvariantCulture), 0, -i * 100, 560, 86, Card, 24, depth: 1);
            Text(item.Transform, "Name", -20, 12, 460, song.name, 30, Ink, alignment: Platform.Rendering2D.TextAlignment.Left);
            Text(item.Transform, "Author", -20, -22, 460, song.author, 20, Soft, alignment: Platform.Rendering2D.TextAlignment.Left);
            // The song variable is declared inside the loop, so each row's handler keeps its own
            // song.
            item.SceneObject.AddComponent<KButton>().OnClick.Add(() => Play(song));
        }
    }

    private static void Play(SongDataModel song)
    {
        // Without a session the choice can't be stored, but the game scene is opened all the same.
        if (GameManager1.Instance.SessionData is { } session)
        {
            session.currentLevel = new LevelDataModel { songData = song };
        }

        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.MainGame, null, false);
    }
}
