using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Rendering2D;
using Savo.Lorwen;

namespace PianoScreens;

/// <summary>
/// Builds the tile field of the main game: the field frame (one row is one world unit), the note camera, the tile
/// line with its start tile, markers and start-again button, the pool and the play; and the tile and glow templates,
/// each a tree of its own.
/// </summary>
public static class TileFieldLayout
{
    public const float FieldScale = 1f / 484f;

    // The field's half height in field units: four rows of 480 fill a 9:16 screen.
    public const float HalfView = 960f;
    public const float RowPitch = 484f;

    /// <summary>The field behind the tiles: light, so the dark tiles stand out from it.</summary>
    public static readonly Color FieldColour = new(0.94f, 0.95f, 0.99f);

    private static readonly Vector2 ColliderOffset = new(InGameUIController.tileWidth / 2f, NoteSimple.BASE_COLLIDER_HEIGHT / 2f);

    /// <summary>The tile templates and the touch glow's, each its own root object.</summary>
    public static TileTemplates Templates(TileLooks looks) =>
        new(SimpleTemplate(looks), MultiTemplate(looks), BonusTemplate(looks), Glow(looks));

    /// <summary>
    /// The field under <paramref name="controllerObject"/>, at the path the start-again button looks up, copying the
    /// given templates; the touch glow is placed by the scene (see <see cref="PlaceGlow"/>).
    /// </summary>
    public static LorwenGamePlay Build(SceneObject controllerObject, TileLooks looks, TileTemplates templates)
    {
        var root = Child(controllerObject.Transform, "Root");
        var main = Child(root, "Main");
        var fulll = Child(main, "Fulll");
        fulll.LocalScale = Vector3.One * FieldScale;

        var cameraObject = new SceneObject("NoteCamera");
        cameraObject.Transform.SetParent(fulll, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = HalfView * FieldScale;
        camera.Clear = CameraClear.Color;
        camera.Background = FieldColour;
        camera.Near = -10f;
        camera.Far = 10f;
        var bottom = Child(cameraObject.Transform, "BottomRight");
        bottom.LocalPosition = new Vector3(0f, -HalfView, 0f);

        var line = Child(fulll, "RootLine");
        line.LocalPosition = new Vector3(-2f * InGameUIController.tileWidth, InGameUIController.CameraHome.Y - HalfView, 0f);
        var markTop = Child(line, "Mark0");
        markTop.LocalPosition = new Vector3(0f, RowPitch, 0f);
        var markBottom = Child(line, "Mark1");
        var touchPos = Child(line, "ScreenTouchPos");

        var pool = Child(fulll, "Pool");
        pool.SceneObject.SetActive(false);

        var field = controllerObject.AddComponent<InGameUIController>();
        field.noteCamera = camera;
        field.lineRoot = line;
        field.poolRoot = pool;
        field.bottomRightLocation = bottom;
        field.screenTouchPos = touchPos;
        field.templateSimple = templates.Simple;
        field.templateMulti = templates.Multi;
        field.templateBonus = templates.Bonus;
        field.startObj = StartTile(line, looks);
        field.StartAgain = Tile(line, "startAgain", looks.StartAgain, 3).SceneObject;
        field.StartAgain.AddComponent<BoxArea2D>().Size = new Vector2(InGameUIController.tileWidth, NoteSimple.BASE_COLLIDER_HEIGHT);
        field.StartAgain.GetComponent<BoxArea2D>()!.Offset = ColliderOffset;
        field.StartAgain.Layer = InGameUIController.TileLayer;
        field.StartAgain.SetActive(false);
        field.Sprite1 = Tile(line, "Sprite1", looks.Backdrop, 1).SceneObject;
        field.Sprite1.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        field.Sprite1.SetActive(false);

        var play = controllerObject.AddComponent<LorwenGamePlay>();
        play.tileRenderCamera = camera;
        play.noteStart = field.startObj;
        play.tileMarkArray = [markTop, markBottom];
        return play;
    }

    /// <summary>A copy of the glow template in the field frame, as the scene places it; a headless field without the scene takes it so.</summary>
    public static SceneObject PlaceGlow(InGameUIController field, SceneObject glowTemplate)
    {
        var glow = Obj.Clone(glowTemplate, field.Transform.Find(MainGameScene.FramePath), keepWorld: false);
        glow.Name = glowTemplate.Name;
        field.touchEffect = glow;
        return glow;
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, false);
        return child.Transform;
    }

    private static SpriteRenderer Tile(Transform? parent, string name, Sprite? sprite, int order)
    {
        var tile = new SceneObject(name);
        if (parent is not null)
        {
            tile.Transform.SetParent(parent, false);
        }

        var renderer = tile.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static T Note<T>(string name, Sprite? sprite, int order)
        where T : NoteSimple, new()
    {
        var body = Tile(null, name, sprite, order);
        var note = body.SceneObject.AddComponent<T>();
        note.sprite = body;
        note.colliderOffset = ColliderOffset;
        note.box = body.SceneObject.AddComponent<BoxArea2D>();
        note.box.Size = new Vector2(NoteSimple.BASE_COLLIDER_WIDTH, NoteSimple.BASE_COLLIDER_HEIGHT);
        note.box.Offset = ColliderOffset;
        body.SceneObject.Layer = InGameUIController.TileLayer;
        return note;
    }

    private static NoteSimple SimpleTemplate(TileLooks looks) => Note<NoteSimple>("simple_template", looks.Normal, 2);

    private static NoteMulti MultiTemplate(TileLooks looks)
    {
        var note = Note<NoteMulti>("multi_template", null, 2);
        // The body stretches with the tile's length; the touch box and the parts stay on the tile itself.
        note.sprite = Tile(note.Transform, "Body", looks.LongBody, 2);
        note.bgSprite = Tile(note.Transform, "Background", looks.LongBackground, 1);
        var active = Child(note.Transform, "Active");
        note.objActive = active.SceneObject;
        note.tailSprite = Tile(active, "Tail", looks.LongTail, 3);
        note.headSprite = Tile(active, "Head", looks.LongHead, 4);
        note.spriteHead = [.. new[] { looks.LongHead, looks.LongHeadDone }.OfType<Sprite>()];
        note.sprite43Ratio = looks.LongBody43;
        var blink = Child(note.Transform, "Blink");
        note.blinkEffect = blink.SceneObject.AddComponent<Animator>();
        blink.SceneObject.SetActive(false);
        var label = Child(note.Transform, "Score");
        label.LocalPosition = new Vector3(InGameUIController.tileWidth / 2f, 120f, 0f);
        note.lbScoreLabel = label.SceneObject.AddComponent<NumericSprite>();
        note.lbScoreLabel.sprites = looks.Digits;
        note.lbScoreLabel.renderers = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var digit = Tile(label, "Digit" + i, null, 5);
            digit.Transform.LocalPosition = new Vector3((i - 1) * 60f, 0f, 0f);
            return digit;
        })];
        return note;
    }

    private static NoteBonus BonusTemplate(TileLooks looks) => Note<NoteBonus>("bonus_template", looks.Diamond, 6);

    private static SceneObject Glow(TileLooks looks)
    {
        var glow = Tile(null, "TouchGlow", looks.Glow, 7);
        var animator = glow.SceneObject.AddComponent<Animator>();
        animator.Controller = GlowStates();
        glow.IsEnabled = false;
        return glow.SceneObject;
    }

    /// <summary>The touch glow's states: hidden, and shown while its "show" switch is on.</summary>
    public static AnimatorController GlowStates() => AnimatorController.Create("TouchGlow")
        .AddParameter(NoteTouchEffectManagement.ShowParameter, ParameterKind.Bool)
        .AddState("Hidden")
        .AddState("Shown")
        .AddTransition("Hidden", "Shown", null, AnimatorController.When(NoteTouchEffectManagement.ShowParameter))
        .AddTransition("Shown", "Hidden", null, AnimatorController.When(NoteTouchEffectManagement.ShowParameter, ConditionMode.IfNot));

    private static NoteStart StartTile(Transform line, TileLooks looks)
    {
        var body = Tile(line, "NoteStart", looks.Start, 2);
        var start = body.SceneObject.AddComponent<NoteStart>();
        start.sprite = body;
        var hit = new SceneObject("start");
        hit.Transform.SetParent(body.Transform, false);
        hit.Layer = InGameUIController.TileLayer;
        var box = hit.AddComponent<BoxArea2D>();
        box.Size = new Vector2(NoteSimple.BASE_COLLIDER_WIDTH, NoteSimple.BASE_COLLIDER_HEIGHT);
        box.Offset = ColliderOffset;
        start.textStart = Child(body.Transform, "TextStart").SceneObject;
        start.loadingAnimation = Child(body.Transform, "Loading").SceneObject;
        start.loadingAnimation.SetActive(false);
        return start;
    }
}
