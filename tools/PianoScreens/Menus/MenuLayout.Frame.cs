/*
 * Builds the menu layer that frames the menu screens: a top bar with lives, diamonds, stars and
 * crowns, and a bottom bar with five tabs. Menu creates the controller first and fills its fields
 * as each part is made, using small helpers for the slides, the scale effects and the "+" buttons.
 * The helpers also record each clip they create in a shared static list, which Menu empties at its
 * start, so the list has to be read after Menu and before it is called again.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Savo.Lorwen;
using static PianoScreens.LayoutParts;
using static Savo.Lorwen.PianoParts;

namespace PianoScreens.Menus;

public static partial class MenuLayout
{
    /// <summary>
    /// The order matters beyond the captions: the loop in Menu treats index 1 as the online tab and
    /// colours the icons of 0 and 2, and the attention dots are placed by hand over 2 and 3. Moving
    /// an entry means changing those too.
    /// </summary>
    private static readonly (string Caption, ProjectConstants.Scenes Scene)[] Tabs =
    [
        ("主页", ProjectConstants.Scenes.HomeUI), ("联机", ProjectConstants.Scenes.JoinRoom), ("歌曲", ProjectConstants.Scenes.SongList),
        ("成就", ProjectConstants.Scenes.AchievementListUI), ("设置", ProjectConstants.Scenes.SettingUI),
    ];

    /// <summary>The clips the menu's effects play, as made by the last layout; each is written as its own asset.</summary>
    public static List<MotionClip> MadeClips { get; } = [];

    /// <summary>The menu layer: top and bottom bars with the counts, the "+" buttons and the tabs.</summary>
    public static SceneObject Menu()
    {
        // Without this, a second layout would add its clips to those of the first. One call adds
        // five: two pops, two warning beats and one life shrink.
        MadeClips.Clear();
        var panel = Root("MainMenu", 10);
        var menu = panel.SceneObject.AddComponent<MainMenuController>();

        // The bar's left end stays free for the hub's "Home" button drawn over it.
        var top = Node(panel, "TopBar", 0, TopBarY);
        menu.topBar = top;
        Box(top.Transform, "Bar", 0, 0, 640, 120, Night, depth: 1);
        var lives = Node(top.Transform, "Lives", -130, 0);
        var heart = Box(lives.Transform, "Heart", -50, 0, 36, 36, Heart, 18, depth: 2).SceneObject;
        // The pop scales the icon alone while the beat scales the whole group, so the two never
        // write the same object's scale. Lives and diamonds both add the icon's player first and
        // the group's second.
        menu.lifeAnims.Add(Effects(heart, "minuslifewhenplaysong"));
        menu.lifeAnims.Add(Pulse(lives));
        menu.lbLife = Text(lives.Transform, "Count", -6, 8, 60, "0", 28, Card, depth: 3);
        // The countdown text has its own node, so that it can be shown or hidden apart from the
        // count above it.
        menu.goLifeCountdown = Node(lives.Transform, "CountDown", -6, -22);
        menu.lbLifeCountdown = Text(menu.goLifeCountdown.Transform, "Time", 0, 0, 80, string.Empty, 18, Gold, depth: 3);
        PlusButton(lives.Transform, 50, ProjectConstants.Scenes.LivesPopup);

        var gems = Node(top.Transform, "Diamonds", 25, 0);
        var gem = Box(gems.Transform, "Gem", -52, 0, 30, 30, Diamond, 6, depth: 2);
        // A quarter of a right angle would look skewed; 45 degrees stands the square on its corner
        // and gives the gem its shape.
        gem.Transform.LocalRotation = Quaternion.FromEuler(0, 0, 45);
        menu.diamondAnims.Add(Effects(gem.SceneObject));
        menu.diamondAnims.Add(Pulse(gems));
        menu.lbDiamond = Text(gems.Transform, "Count", -2, 0, 70, "0", 28, Card, depth: 3);
        PlusButton(gems.Transform, 50, ProjectConstants.Scenes.IAP);

        Box(top.Transform, "Star", 135, 0, 32, 32, Gold, 16, depth: 2);
        menu.lbStar = Text(top.Transform, "Stars", 175, 0, 50, "0", 28, Card, depth: 3);
        Box(top.Transform, "Crown", 225, 0, 32, 26, Accent, 4, depth: 2);
        menu.lbCrown = Text(top.Transform, "Crowns", 270, 0, 50, "0", 28, Card, depth: 3);

        // The distance is read from the new controller here and fixed into the tween, so a later
        // change of that field does not move the end point. The two bars get opposite signs and so
        // slide in opposite directions.
        menu.tweenTopBar = Slide(top, 0, menu.menubarFloatDistance);
        var bottom = Node(panel, "BottomBar", 0, BottomBarY);
        menu.bottomBar = bottom;
        menu.tweenBottomBar = Slide(bottom, 0, -menu.menubarFloatDistance);
        menu.liveBG = Box(bottom.Transform, "Bar", 0, 0, 640, 120, Card, depth: 1).SceneObject;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (caption, scene) = Tabs[i];
            // Five tabs at a step of 128 fill the 640 width: centres at -256, -128, 0, 128 and
            // 256. A tab is 120 wide, which leaves gaps of 8. Another tab would need a new step
            // and start.
            var tab = Node(bottom.Transform, "Tab" + i, -256 + (i * 128), 0);
            var back = tab.AddComponent<KSprite>();
            back.Width = 120;
            back.Height = 100;
            back.CornerRadius = 20;
            back.Color = Card;
            back.Depth = 2;
            var toggle = tab.AddComponent<KToggle>();
            // The tabs all carry the same group number, and a new tab needs it too to belong to
            // the same set.
            toggle.Group = 7;
            toggle.Checkmark = Box(tab.Transform, "Selected", 0, 0, 120, 100, Sky, 20, depth: 3);
            // Starts transparent so that no tab looks chosen before a toggle is set. The highlight
            // lies over the tab's back and under its icon and caption.
            toggle.Checkmark.Alpha = 0;
            Box(tab.Transform, "Icon", 0, 14, 40, 40, i == 0 ? Coral : i == 2 ? Accent : Soft, 12, depth: 4);
            Text(tab.Transform, "Caption", 0, -30, 120, caption, 22, Ink, depth: 5);
            var navigation = tab.AddComponent<SceneNavigationButton>();
            navigation.navigateTo = scene;
            // The tab's object now holds both the toggle for the look and the button that opens
            // the scene, so one tap reaches both.
            OnTap(tab, navigation, nameof(SceneNavigationButton.OnClick));
            menu.btns.Add(toggle);
            if (i == 1)
            {
                menu.onlineObj = tab;
            }
        }

        // The dots hang on the bar, not on their tabs, so their x is worked out by hand as tab
        // centre plus 40: 0 + 40 for songs, 128 + 40 for achievements. Both start hidden.
        menu.animSonglistTab = Box(bottom.Transform, "SongListAttention", 40, 36, 20, 20, Coral, 10, depth: 6).SceneObject;
        menu.animAchievementTab = Box(bottom.Transform, "AchievementAttention", 168, 36, 20, 20, Coral, 10, depth: 6).SceneObject;
        menu.animSonglistTab.SetActive(false);
        menu.animAchievementTab.SetActive(false);
        return RootOf(panel);
    }

    /// <summary>
    /// Makes a tween from the bar's present position to that position moved by dx and dy. The bar
    /// must already be in its resting place, since the position is read once, here.
    /// </summary>
    private static KTweenPosition Slide(SceneObject bar, float dx, float dy)
    {
        var tween = bar.AddComponent<KTweenPosition>();
        var at = bar.Transform.LocalPosition;
        tween.From = at;
        tween.To = new Vector3(at.X + dx, at.Y + dy, at.Z);
        tween.Duration = 0.3f;
        return tween;
    }

    // The pop when a count grows (and the shrink when a song takes a life).
    private static ClipPlayer Effects(SceneObject target, string? extra = null)
    {
        // Does not play when the object is enabled, so the effect runs only when code asks for it
        // by clip name.
        var player = target.AddComponent<ClipPlayer>();
        player.PlayOnEnable = false;
        // Keys are pairs of time and scale: 1 at the start, 1.35 at 0.12 s, back to 1 at 0.3 s.
        // Ending at 1 leaves the icon at its normal size.
        player.AddClip(Made(MotionClip.Create(MainMenuController.ADD_ANIMATION_NAME)
            .Animate("", "LocalScale", CurveMode.Linear, (0, 1), (0.12f, 1.35f), (0.3f, 1))));
        if (extra is not null)
        {
            player.AddClip(Made(MotionClip.Create(extra).Animate("", "LocalScale", CurveMode.Linear, (0, 1), (0.15f, 0.6f), (0.4f, 1))));
        }

        return player;
    }

    // The warning beat of a count at or below its threshold.
    private static ClipPlayer Pulse(SceneObject target)
    {
        // One beat lasts 0.8 s and ends at the scale it began with, so it can be repeated without
        // a jump.
        var player = target.AddComponent<ClipPlayer>();
        player.PlayOnEnable = false;
        player.AddClip(Made(MotionClip.Create(MainMenuController.WARNING_ANIMATION_NAME)
            .Animate("", "LocalScale", CurveMode.Linear, (0, 1), (0.4f, 1.15f), (0.8f, 1))));
        return player;
    }

    // The "+" beside lives and diamonds: its popup opens while a rewarded video is ready.
    private static void PlusButton(Transform parent, float x, ProjectConstants.Scenes popup)
    {
        var plus = Box(parent, "Plus", x, 0, 40, 40, Mint, 20, depth: 2);
        Text(plus.Transform, "Label", 0, 2, 40, "+", 30, Card, depth: 3);
        var button = plus.SceneObject.AddComponent<PopupButton>();
        button.popupScene = popup;
        OnTap(plus.SceneObject, button, nameof(PopupButton.OpenSpecifiedPopup));
    }

    /// <summary>
    /// Records the clip and returns the same instance, so it can wrap a clip inside the call that
    /// adds it. A clip added without it would be missing from the list of made clips.
    /// </summary>
    private static MotionClip Made(MotionClip clip)
    {
        MadeClips.Add(clip);
        return clip;
    }
}
