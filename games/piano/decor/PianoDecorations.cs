using Platform.Animation;
using Platform.Content;
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Savo.Lorwen;

/// <summary>
/// The main game's scenery behind the tile field: a tinted backdrop whose animator follows the play's stars and crowns,
/// a drifting staff in parallax with the moon it uncovers, slow motes, and (in <see cref="DecorEffects"/>) the bubbles,
/// the snow and a wandering ghost. Widgets in design pixels of a 720 x 1280 screen.
/// </summary>
public static class PianoDecorations
{
    public const string AtlasPath = "Pictures/Decor";
    public const string RootName = "Decor Root";
    public const int DesignHeight = 1280;

    // Between the manager's solid background (-2) and the tile field (-1).
    public const float BackdropDepth = -1.8f;

    public static readonly Vector2 StaffLimit = new(-40f, 160f);
    public static readonly Vector3 MoonShown = new(190f, 430f, 0f);
    public static readonly Vector3 MoonHidden = new(190f, 820f, 0f);

    private const float MoteSpan = 1680f;

    // The motes are white pictures tinted dark enough to show on the light backdrop.
    private static readonly Color MoteInk = new(0.36f, 0.4f, 0.66f);

    /// <summary>Adds the scenery to the main game whose screen panel is <paramref name="panel"/>, and hands the play its animator and particles.</summary>
    public static void AttachMainGame(Transform panel, ContentBundle? bundle)
    {
        var atlas = bundle?.LoadAsset<SpriteAtlas>(AtlasPath) ?? BuiltIn.Load<SpriteAtlas>(AtlasPath);
        var kitAtlas = atlas is null ? null : KAtlas.From(atlas);

        var root = KitBuild.Node(null, RootName);
        root.AddComponent<KRoot>().ManualHeight = DesignHeight;
        root.AddComponent<KCamera>().Camera.Depth = BackdropDepth;
        var scenery = KitBuild.Node(root.Transform, "Scenery");
        scenery.AddComponent<KPanel>().Depth = 0;

        var background = KitBuild.Node(scenery.Transform, "Background");
        var backdrop = Picture(background.Transform, BackgroundStages.BackdropPath, 0, 0, 720, 1280, kitAtlas, "sky", 0);
        backdrop.FillsScreen = true;
        backdrop.Color = BackgroundStages.Stages[0].Tint;
        var animator = background.AddComponent<Animator>();
        animator.Controller = BackgroundStages.Controller();

        var parallax = Parallax(scenery.Transform, kitAtlas);
        Motes(scenery.Transform, kitAtlas, parallax);

        var play = panel.SceneObject.GetComponent<LorwenGamePlay>();
        var effects = DecorEffects.Build(atlas);
        if (play is not null)
        {
            play.bgAnimator = animator;
            play.particleBubble = effects.Bubbles;
            play.particleSnow = effects.Snow;
        }

        // The field no longer paints its own background over the scenery, nor draws the scenery's effects.
        if (panel.SceneObject.GetComponent<InGameUIController>()?.noteCamera is { } noteCamera)
        {
            noteCamera.Clear = CameraClear.DepthOnly;
            noteCamera.CullingMask &= ~(1 << InGameUIController.BackgroundLayer);
        }
    }

    private static ParallaxBackground Parallax(Transform scenery, KAtlas? atlas)
    {
        var holder = KitBuild.Node(scenery, "Parallax");
        var staff = Picture(holder.Transform, "Staff", 0, StaffLimit.X, 900, 450, atlas, "far", 1);
        staff.SceneObject.AddComponent<AutoScaleYByScreen>();

        var spot = KitBuild.Node(scenery, "MoonSpot");
        spot.AddComponent<AutoPosYByScreenRatio>();
        var moon = Picture(spot.Transform, "Moon", MoonHidden.X, MoonHidden.Y, 220, 220, atlas, "pump", 1);
        var tween = moon.SceneObject.AddComponent<KTweenPosition>();
        tween.From = MoonHidden;
        tween.To = MoonShown;
        tween.Duration = 1.2f;
        tween.Ease = Platform.Tweening.Ease.OutCubic;
        var pump = moon.SceneObject.AddComponent<ControllPump>();
        pump.tween = tween;

        var parallax = holder.AddComponent<ParallaxBackground>();
        parallax.background = staff;
        parallax.moveLimit = StaffLimit;
        parallax.pump = pump;
        return parallax;
    }

    // Faint motes in a window that creeps on by itself; its bar leads the staff's parallax.
    private static void Motes(Transform scenery, KAtlas? atlas, ParallaxBackground parallax)
    {
        var windowObject = KitBuild.Node(scenery, "Motes");
        var window = windowObject.AddComponent<KPanel>();
        window.Depth = 1;
        window.ClipSize = new Vector2(720, DesignHeight);
        var view = windowObject.AddComponent<KScrollView>();
        var random = new RandomSource(29);
        for (var i = 0; i < 36; i++)
        {
            var y = (DesignHeight / 2f) - 20f - (random.Range(0f, 1f) * (MoteSpan - 40f));
            var size = random.Range(14f, 30f);
            var mote = Picture(windowObject.Transform, "Mote" + i, random.Range(-340f, 340f), y, size, size, atlas, i % 3 == 0 ? "mote" : "dot", 2);
            mote.Color = MoteInk.WithAlpha(random.Range(0.25f, 0.6f));
        }

        var bar = KitBuild.Node(scenery, "MotesBar").AddComponent<KScrollBar>();
        view.ScrollBar = bar;
        view.RestrictWithinPanel = false;
        var drift = windowObject.AddComponent<AutoScroll>();
        drift.scrollView = view;
        var helper = scenery.SceneObject.AddComponent<ParallaxHelper>();
        helper.scrollBar = bar;
        helper.parallax = parallax;
        parallax.scrollView = view;
        parallax.scrollLimit = new Vector2(0f, MoteSpan - DesignHeight);
    }

    private static KSprite Picture(Transform parent, string name, float x, float y, float w, float h, KAtlas? atlas, string sprite, int depth)
    {
        var picture = KitBuild.Box(parent, name, x, y, w, h, Color.White, 0, depth);
        picture.Atlas = atlas;
        picture.SpriteName = atlas is null ? null : sprite;
        return picture;
    }
}
