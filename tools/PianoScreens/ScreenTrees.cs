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

    /// <summary>The bundle's asset names of the tree files, in the order they are written.</summary>
    public static readonly string[] TreeNames =
    [
        MainGameScene.MainGameTree, MainGameScene.ContinuePopupTree,
        "Templates/SimpleTile", "Templates/MultiTile", "Templates/BonusTile", MainGameScene.GlowTemplate,
    ];

    public const string GlowStates = "Animations/TouchGlow";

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
                foreach (var (name, root) in made)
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
