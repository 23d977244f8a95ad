using System.Text;
using Platform.Content;
using Platform.Core;
using Platform.Rendering2D;
using Savo.Lorwen;

namespace PianoScreens;

/// <summary>
/// Writes the piano game's screens and templates as tree files of its bundle: each laid out in code, headless and
/// inert, then written with the bundle's pictures named by their resource paths. The same run always writes the same
/// files (the layouts draw no random numbers).
/// </summary>
public static class ScreenTrees
{
    public const string BundleFolder = "piano/Bundle/";
    public const string BundleFile = "Android/LyrandelBundle/lyrandel.cbundle";

    public const string GlowStates = "Animations/TouchGlow";

    /// <summary>The menus' screens laid out as trees "Screens/&lt;name&gt;".</summary>
    public static readonly string[] MenuScreens =
    [
        "MainMenu", "HomeUI", "SongList", "SongUnlockedPopup", "ResultUI", "LeaderBoard", "LivesPopup", "IAP",
        "DailyRewardPopUp", "RatePopUp", "ChooseLanguagePopUp", "SettingUI", "AchievementListUI",
        "LevelRanking", "FeedbackPopup", "MessageBoxPopup", "MessageInviteFriends", "InviteFriends", "ShareFacebookPopUp", "AdsPopup",
    ];

    /// <summary>The bundle's asset names of the tree files: the main game's, its templates, then the menus' and theirs.</summary>
    public static readonly string[] TreeNames =
    [
        MainGameScene.MainGameTree, MainGameScene.ContinuePopupTree,
        "Templates/SimpleTile", "Templates/MultiTile", "Templates/BonusTile", MainGameScene.GlowTemplate,
        .. MenuScreens.Select(n => "Screens/" + n), "Templates/SongItem", "Templates/Spacer",
    ];

    /// <summary>The clips the menu layer's effects play, each a settings asset of the bundle.</summary>
    public static readonly string[] Clips =
    [
        "Animations/" + MainMenuController.ADD_ANIMATION_NAME, "Animations/" + MainMenuController.WARNING_ANIMATION_NAME, "Animations/minuslifewhenplaysong",
    ];

    /// <summary>
    /// The files by path under the content folder. Runs inside a started runtime; <paramref name="bundle"/> gives
    /// the pictures (without it the trees hold none).
    /// </summary>
    public static SortedDictionary<string, string> Files(ContentBundle? bundle)
    {
        var runtime = Runtime.Current;
        var names = Pictures(bundle);
        var looks = TilePictures.Looks(bundle);
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var roots = new List<SceneObject>();
        try
        {
            runtime.Scenes.BuildInto(runtime.Scenes.Assets, () =>
            {
                var templates = TileFieldLayout.Templates(looks);
                var glowStates = templates.Glow.GetComponent<Platform.Animation.Animator>()!.Controller!;
                names.Add(glowStates, GlowStates);
                names.Add(templates.Simple, TreeNames[2]).Add(templates.Multi, TreeNames[3]).Add(templates.Bonus, TreeNames[4]);
                files[BundleFolder + GlowStates + ".asset.json"] = TreeWriter.WriteAsset(glowStates, names);
                var made = new (string Name, SceneObject Root)[]
                {
                    (TreeNames[0], MainGameLayout.Build(looks, templates)),
                    (TreeNames[1], MainGameLayout.BuildContinuePopup()),
                    (TreeNames[2], templates.Simple.SceneObject),
                    (TreeNames[3], templates.Multi.SceneObject),
                    (TreeNames[4], templates.Bonus.SceneObject),
                    (TreeNames[5], templates.Glow),
                };
                var songItem = Menus.MenuLayout.SongItem(null, 0);
                var spacer = Menus.MenuLayout.Spacer();
                names.Add(songItem, "Templates/SongItem").Add(spacer, "Templates/Spacer");
                var menus = new Func<SceneObject>[]
                {
                    Menus.MenuLayout.Menu, () => Menus.MenuLayout.Home(songItem, spacer), () => Menus.MenuLayout.SongList(songItem),
                    Menus.MenuLayout.Unlocked, Menus.MenuLayout.Result, Menus.MenuLayout.LeaderBoard, Menus.MenuLayout.Lives,
                    Menus.MenuLayout.Iap, Menus.MenuLayout.Daily, Menus.MenuLayout.Rate, Menus.MenuLayout.Language, Menus.MenuLayout.Settings, Menus.MenuLayout.Achievements,
                    Menus.MenuLayout.LevelRanking, Menus.MenuLayout.Feedback, Menus.MenuLayout.MessageBox, Menus.MenuLayout.MessageInvite,
                    Menus.MenuLayout.Invite, Menus.MenuLayout.Share, Menus.MenuLayout.Ads,
                };
                var laidOut = made.Concat(menus.Select((layout, i) => ("Screens/" + MenuScreens[i], layout())))
                    .Append(("Templates/SongItem", songItem.SceneObject)).Append(("Templates/Spacer", spacer)).ToArray();
                foreach (var clip in Menus.MenuLayout.MadeClips)
                {
                    names.Add(clip, "Animations/" + clip.Name);
                    files[BundleFolder + "Animations/" + clip.Name + ".asset.json"] = TreeWriter.WriteAsset(clip, names);
                }

                foreach (var (name, root) in laidOut)
                {
                    roots.Add(root);
                    files[BundleFolder + name + ".tree.json"] = TreeWriter.Write(root, names);
                }

                return 0;
            });
        }
        finally
        {
            foreach (var root in roots)
            {
                Obj.DestroyNow(root);
            }
        }

        return files;
    }

    /// <summary>
    /// The names of what the trees refer to as loaded from <paramref name="bundle"/> (its pictures, templates and
    /// states), to write a copy of a loaded tree again.
    /// </summary>
    public static TreeAssetNames Names(ContentBundle bundle)
    {
        var names = Pictures(bundle);
        foreach (var name in TreeNames.Where(n => n.StartsWith("Templates/", StringComparison.Ordinal)))
        {
            var root = bundle.LoadAsset<SceneObject>(name)!;
            names.Add(root, name);
            foreach (var component in root.GetComponents<Component>())
            {
                names.Add(component, name);
            }
        }

        names.Add(bundle.LoadAsset<Platform.Animation.AnimatorController>(GlowStates)!, GlowStates);
        foreach (var clip in Clips)
        {
            names.Add(bundle.LoadAsset<Platform.Animation.MotionClip>(clip)!, clip);
        }

        return names;
    }

    private static TreeAssetNames Pictures(ContentBundle? bundle)
    {
        var names = new TreeAssetNames();
        var atlas = bundle?.LoadAsset<SpriteAtlas>(TilePictures.AtlasPath);
        if (atlas is not null)
        {
            names.Add(atlas, TilePictures.AtlasPath);
            foreach (var sprite in atlas.SpriteNames)
            {
                names.Add(atlas.Get(sprite)!, TilePictures.AtlasPath, sprite);
            }
        }

        return names;
    }

    /// <summary>Writes <see cref="Files"/> under <paramref name="contentFolder"/>; returns how many.</summary>
    public static int Write(string contentFolder, ContentBundle? bundle)
    {
        var files = Files(bundle);
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(contentFolder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text, new UTF8Encoding(false));
        }

        return files.Count;
    }
}
