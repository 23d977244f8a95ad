/*
 * Builds the kit demo's home screen and fills its song list. Build makes the background, a clipped
 * scroll view and nine reusable items, then adds the controller that exposes the list for the
 * director to scroll. The wrap component calls Fill whenever an item is to show another song, and
 * Fill derives everything from the song's index, so no song data is stored.
 */
using System.Globalization;
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using static App.Demos.KitParts;

namespace App.Demos;

/// <summary>The demo's home screen: a soft background and a recycled list of 60 generated songs with star toggles.</summary>
public sealed class KitHome : ScreenController
{
    public const int SongCount = 60;
    /// <summary>
    /// Spacing from one item to the next; the card is 14 lower, which leaves the gap. KitDirector
    /// also measures its scrolling with it.
    /// </summary>
    public const int ItemSize = 112;

    private static readonly string[] Titles =
    {
        "Canon in D", "River Flows", "Moonlight", "Spring Waltz", "Little Star", "Blue Danube",
        "Kiss the Rain", "Ode to Joy", "Clair de Lune", "Turkish March", "Summer Breeze", "Jasmine Flower",
    };

    private static readonly string[] Authors = { "Pachelbel", "Yiruma", "Beethoven", "Chopin", "Mozart", "Strauss", "Debussy", "Folk" };

    public KScrollView? List { get; set; }

    public static void Build(Scene scene)
    {
        var panel = KitParts.Root("Background", 0);
        panel.Parent!.SceneObject.GetComponent<KCamera>()!.Camera.Clear = CameraClear.Color;
        panel.Parent!.SceneObject.GetComponent<KCamera>()!.Camera.Background = new Color(0.96f, 0.95f, 1f);
        var sky = Box(panel, "Sky", 0, 0, 10, 10, new Color(0.95f, 0.94f, 1f));
        sky.FillsScreen = true;
        Text(panel, "Heading", -100, 410, 400, "Hot songs", 34, Ink, alignment: TextAlignment.Left);

        var viewObject = Node(panel.Parent, "Scroll View", 0, 380);
        var clip = viewObject.AddComponent<KPanel>();
        clip.Depth = 1;
        clip.ClipSize = new Vector2(620, 770);
        // The centre lies half the clip's height below the node, so the node marks the visible
        // area's top edge.
        clip.ClipCenter = new Vector2(0, -385);
        var view = viewObject.AddComponent<KScrollView>();
        // Items are placed by their centres, so half an item down brings the first one's top level
        // with the clip's.
        var grid = Node(viewObject.Transform, "Grid", 0, -ItemSize / 2f);
        var wrap = grid.AddComponent<KWrapContent>();
        wrap.ItemSize = ItemSize;
        // Indices run downwards from 0, the first song, to -59, the sixtieth; Fill turns the sign
        // round.
        wrap.MinIndex = 1 - SongCount;
        wrap.MaxIndex = 0;
        wrap.ItemInit = Fill;
        // Nine items cover 1008 units against 770 visible, so there are spare ones outside the
        // clip to move round while scrolling.
        for (var i = 0; i < 9; i++)
        {
            Item(grid.Transform, i);
        }

        var controller = panel.SceneObject.AddComponent<KitHome>();
        controller.List = view;
    }

    /// <summary>
    /// Texts and sizes here are placeholders until Fill runs; KitSongItem keeps the parts that Fill
    /// changes.
    /// </summary>
    private static void Item(Transform parent, int i)
    {
        var item = Node(parent, $"SongItem{i}");
        var card = item.AddComponent<KSprite>();
        card.Width = 590;
        card.Height = ItemSize - 14;
        card.CornerRadius = 22;
        card.Color = Card;
        item.AddComponent<KButton>();
        var refs = item.AddComponent<KitSongItem>();
        Box(item.Transform, "Badge", -245, 0, 64, 64, Violet, 32, depth: 2);
        refs.Index = Text(item.Transform, "Index", -245, 0, 64, "1", 26, Card, depth: 3);
        refs.Title = Text(item.Transform, "Title", -20, 14, 360, "Song", 28, Ink, alignment: TextAlignment.Left);
        refs.Author = Text(item.Transform, "Author", -20, -20, 360, "Author", 20, Soft, alignment: TextAlignment.Left);
        for (var s = 0; s < 3; s++)
        {
            var star = Node(item.Transform, $"Star{s}", 115 + (s * 40), 0);
            var off = star.AddComponent<KSprite>();
            off.Width = off.Height = 30;
            off.CornerRadius = 8;
            off.Color = new Color(0.88f, 0.88f, 0.93f);
            off.Depth = 2;
            var toggle = star.AddComponent<KToggle>();
            toggle.Checkmark = Box(star.Transform, "On", 0, 0, 30, 30, Gold, 8, depth: 3);
            // Added from left to right, the order in which Fill lights them.
            refs.Stars.Add(toggle);
        }

        Box(item.Transform, "Play", 250, 0, 60, 44, Coral, 22, depth: 2);
        Text(item.Transform, "PlayText", 250, 0, 60, "Go", 22, Card, depth: 3);
    }

    private static void Fill(SceneObject item, int slot, int realIndex)
    {
        var index = -realIndex;
        var refs = item.GetComponent<KitSongItem>()!;
        refs.Index!.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        // Titles repeat with a rising number: index 13 gives 13 % 12 = 1 and 13 / 12 + 1 = 2, so
        // "River Flows 2", by author 13 % 8 = 5, "Strauss".
        refs.Title!.Text = $"{Titles[index % Titles.Length]} {(index / Titles.Length) + 1}";
        refs.Author!.Text = Authors[index % Authors.Length];
        // Gives 0 to 3 stars, repeating as 0, 3, 2, 1 from the first song on.
        var stars = (index * 7) % 4;
        for (var s = 0; s < refs.Stars.Count; s++)
        {
            // Each star is set on or off, since a reused item still shows the previous song's;
            // notify is false because this is not a user's choice.
            refs.Stars[s].Set(s < stars, notify: false);
        }
    }
}
