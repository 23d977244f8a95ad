/*
 * Builds two object trees in code, the main game screen and the continue popup, and returns the
 * top object of each. Each method makes a root panel, puts the controller on the panel's own
 * object, then adds sprites, texts and buttons and stores them in the controller's fields. Buttons
 * hold a target component and a method name, so the target has to exist before its button is made.
 * Both trees use one helper for their rows of three record marks.
 */
using Platform.Core;
using Platform.Kit;
using Platform.Rendering;
using Platform.Rendering2D;
using Savo.Lorwen;
using static PianoScreens.LayoutParts;
using static Savo.Lorwen.PianoParts;

namespace PianoScreens;

/// <summary>
/// Lays out the main game screen (a cached screen: its song readiness, the tile field and the HUD over it) and the
/// continue popup, for their tree files.
/// </summary>
public static class MainGameLayout
{
    /// <summary>
    /// Has to stay below 0, the depth of the widget cameras, or the tiles would no longer be drawn
    /// beneath the HUD.
    /// </summary>
    public const float FieldCameraDepth = -1f;

    /// <summary>The main game's "UI Root", its field copying <paramref name="templates"/>.</summary>
    public static SceneObject Build(TileLooks looks, TileTemplates templates)
    {
        // The panel comes back as a child of the root, so parts are added to the panel while the
        // method returns the panel's parent.
        var panel = Root(MainGameScene.MainGameName, 0);
        var controllerObject = panel.SceneObject;
        var controller = controllerObject.AddComponent<MainGameSceneController>();
        controller.IsCached = true;
        var play = TileFieldLayout.Build(controllerObject, looks, templates);
        // The lookup relies on the call before it, which puts the field's components, with the
        // note camera already set, on this same object. Moving it above that call would leave
        // nothing to find, and the camera line below would fail.
        var field = controllerObject.GetComponent<InGameUIController>()!;
        // Below the screens' widget cameras (depth 0), above the manager's solid background.
        field.noteCamera!.Depth = FieldCameraDepth;
        // The controller and the field layout's result are joined here; the rest of the method
        // fills in fields on both.
        controller.gamelogic = play;
        Node(panel, "ExitContinue").AddComponent<ExitContinue>();
        Node(panel, "PlayGame").AddComponent<PlayGame>();
        controller.levelLoader = Node(panel, "LevelLoader").AddComponent<LevelLoader>();

        // Start-tile info and HUD, in screen units of the widget kit (design 640 x 1136); the HUD keeps clear of the
        // screen's edges and of the banner along the bottom.
        play.infoTile = Node(panel, "InfoTile", 0, -300).AddComponent<InfoTile>();
        play.infoTile.lbSongTitle = Text(play.infoTile.Transform, "Title", 0, 40, 600, string.Empty, 40, Card, depth: 6);
        play.infoTile.lbHighScore = Text(play.infoTile.Transform, "Best", 0, -20, 600, "0", 30, Gold, depth: 6);
        play.infoTile.Lingting = Box(play.infoTile.Transform, "Lingting", 0, -90, 36, 36, Gold, 18, 6).Transform;
        // The info tile's own object doubles as the tiles container, so whatever is done to the
        // container also affects the title, best score and mark under it.
        play.tilesContainer = play.infoTile.SceneObject;
        var score = Text(panel, "Score", 0, 500, 400, "0", 84, Coral, depth: 6);
        play.lbScoreDisplay = score;
        play.lbScore = score.SceneObject;
        // Stars and crowns both take the helper's default height of 440, so the two rows occupy
        // the same place on the screen.
        play.recordviewStars = Record(panel, "Stars", Gold);
        play.recordviewCrowns = Record(panel, "Crowns", Accent);
        play.endlessLabel = Text(panel, "Endless", 0, 380, 600, "无尽模式", 44, Gold, depth: 6).SceneObject;
        // Starts hidden; the object stays reachable through the field set above, which is how play
        // code can switch it on.
        play.endlessLabel.SetActive(false);
        // The tap goes to the field's controller, not to the screen's. The method is kept by name
        // in the tree, so after a rename the tree has to be written again.
        var stop = Button(panel, "StopAutoPlay", 0, -400, 260, 80, "停止", Coral, field, nameof(InGameUIController.StopAutoPlay), 6);
        play.btnStopAutoPlay = stop.SceneObject;
        stop.SceneObject.SetActive(false);
        Button(panel, "ListenButton", 255, 510, 120, 70, "试听", Accent, field, nameof(InGameUIController.PlayAutoGame), 6);
        var diamonds = Node(panel, "Diamonds", -270, 510);
        var effect = diamonds.AddComponent<DiamondEffectController>();
        effect.counter = Box(diamonds.Transform, "Counter", 0, 0, 48, 48, Accent, 24, 6).Transform;

        // Song readiness, under the loader, which goes once the play starts.
        var loader = controller.levelLoader.Transform;
        // Message, progress bar and both buttons are children of the loader, so hiding the
        // loader's object hides them all together. Their depths of 7 and 8 put them over the HUD's
        // 6.
        controller.lbMessage = Text(loader, "Message", 0, 120, 640, string.Empty, 30, Card, depth: 7);
        var track = Box(loader, "Progress", 0, 40, 520, 18, Soft, 9, 7);
        // The fill has the track's full 520 by 18 and sits one depth above it. Progress shows as
        // the filled share of that width, so at one half 260 units are drawn.
        var fill = Box(track.Transform, "Fill", 0, 0, 520, 18, Gold, 9, 8);
        fill.FillDirection = KFillDirection.Horizontal;
        controller.progressbar = track.SceneObject.AddComponent<KSlider>();
        controller.progressbar.Foreground = fill;
        controller.backButton = Button(loader, "BackButton", -150, -80, 240, 80, "返回", Coral, controller, nameof(MainGameSceneController.OnHomeButtonClicked), 7);
        controller.retryButton = Button(loader, "RetryButton", 150, -80, 240, 80, "重试", Accent, controller, nameof(MainGameSceneController.Retry), 7);
        // An empty list instead of null: this layout has nothing for the controller to disable,
        // and code that walks the list simply finds no entries.
        controller.listToDisable = [];

        return panel.Parent!.SceneObject;
    }

    /// <summary>The continue popup's "UI Root".</summary>
    public static SceneObject BuildContinuePopup()
    {
        // Uses 20 where the main game passes 0 to the same call, which sets the popup's root apart
        // from the screen it covers.
        var panel = Root(MainGameScene.ContinuePopupName, 20);
        var popup = panel.SceneObject.AddComponent<ContinuePopUpController>();
        // The 10 by 10 size is nominal, because the sprite is set to fill the screen. Depth 0
        // keeps it behind the card at depth 1.
        var shade = Box(panel, "Shade", 0, 0, 10, 10, Night.WithAlpha(0.6f), depth: 0);
        shade.FillsScreen = true;
        var card = Box(panel, "Card", 0, 0, 600, 720, Card, 36, 1);
        // The ring and the count share the centre (0, 190), with the number one depth higher so
        // that it stays readable over the ring. The radial fill lets the countdown show the ring
        // in part.
        var ring = Box(card.Transform, "Ring", 0, 190, 200, 200, Accent, 100, 2);
        ring.FillDirection = KFillDirection.Radial360;
        var countdown = card.SceneObject.AddComponent<CountdownView>();
        countdown.spriteCountdown = ring;
        countdown.lbCountdown = Text(card.Transform, "Count", 0, 190, 200, "8", 80, Card, depth: 3);
        popup.countdown = countdown;
        // Passes 20 as the height because the default of 440 is meant for the game screen and
        // would lie outside this card, whose top edge is at 360.
        popup.starView = Record(card.Transform, "StarView", Gold, 20);
        popup.crownView = Record(card.Transform, "CrownView", Accent, 20);
        popup.lbSupportiveMessage = Text(card.Transform, "Supportive", 0, 40, 540, string.Empty, 28, Ink, depth: 3);
        popup.lbEncourageMessage = Text(card.Transform, "Encourage", 0, 0, 540, string.Empty, 28, Ink, depth: 3);
        popup.lbPriceToContinue = Text(card.Transform, "Price", 0, -120, 300, "x 0", 36, Accent, depth: 3);
        Button(card.Transform, "ContinueButton", 0, -210, 320, 90, "继续", Accent, popup, nameof(ContinuePopUpController.ContinueGame), 3);
        Button(card.Transform, "GiveUpButton", 0, -310, 240, 70, "放弃", Coral, popup, nameof(ContinuePopUpController.FinishGame), 3);

        return panel.Parent!.SceneObject;
    }

    /// <summary>
    /// Makes a row of three toggles under a grid and hands both to the row's view. The view's array
    /// keeps the order from left to right.
    /// </summary>
    private static RecordView Record(Transform parent, string name, Platform.Maths.Color colour, float y = 440)
    {
        var row = Node(parent, name, 0, y);
        var grid = row.AddComponent<KGrid>();
        grid.CellWidth = 80;
        grid.CellHeight = 80;
        var view = row.AddComponent<RecordView>();
        view.gridLayout = grid;
        view.recordItem = [.. Enumerable.Range(0, 3).Select(i =>
        {
            // Centres the items on the row: indexes 0, 1 and 2 give x = -80, 0 and 80. The step
            // equals the grid's cell width, so change both together or the items will shift when
            // the grid arranges them.
            var item = Box(row.Transform, "Item" + i, (i - 1) * 80, 0, 60, 60, colour, 30, 6);
            var toggle = item.SceneObject.AddComponent<KToggle>();
            // The item's box is its own checkmark, so no separate picture stays behind when the
            // mark is not shown.
            toggle.Checkmark = item;
            return toggle;
        })];
        return view;
    }
}
