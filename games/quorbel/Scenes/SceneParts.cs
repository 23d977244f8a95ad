/*
 * Supplies the building blocks that the level and endless scenes call in turn. Both scenes make
 * the background first, because World needs its canvas to attach it to the background camera, and
 * both create their controller before Controller and Hud, which fill its fields. Pictures, sounds
 * and templates are loaded by path, and a lookup may give null: rings, eggs and clips that are
 * missing are left out of their lists, while single fields and background entries take the null.
 */
using System.Globalization;
using Platform.Audio;
using Platform.Content;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Quorbel;

/// <summary>What both scenes hold: cameras and light, the data and sound objects, the tower root, the HUD and the hint.</summary>
internal static class SceneParts
{
    /// <summary>
    /// Ring files are numbered from 01 to 14; the last one is the finish ring.
    /// </summary>
    public const int Rings = 14;
    public const int SkinCount = 12;
    /// <summary>
    /// Data indexes Danger and Sector with every value below this count, so both arrays need at
    /// least this many colours.
    /// </summary>
    public const int ThemeCount = 4;

    public static readonly Color[] Danger = [Hex("#E8414F"), Hex("#FF7A1A"), Hex("#D6336C"), Hex("#C92A2A")];
    public static readonly Color[] Sector = [Hex("#4FC3F7"), Hex("#7CDB5C"), Hex("#FFD43B"), Hex("#A5D8FF")];

    /// <summary>
    /// Turns six hex digits, with or without the leading #, into a colour with channels from 0 to
    /// 1. "#FF7A1A" gives red 255/255 = 1, green 122/255 = 0.48 and blue 26/255 = 0.10. All six
    /// digits are needed, since a shorter text is read as a smaller number and its digits land in
    /// the wrong channels; text that is not hex throws.
    /// </summary>
    public static Color Hex(string text)
    {
        var v = Convert.ToInt32(text.TrimStart('#'), 16);
        return new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public static SceneObject? Template(string path) => BuiltIn.Load<SceneObject>(path);

    /// <summary>
    /// The index counts from zero but the files count from one: index 0 gives
    /// "Quorbel/Rings/ring01" and index 13 gives "Quorbel/Rings/ring14".
    /// </summary>
    public static string RingPath(int index) => "Quorbel/Rings/ring" + (index + 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The ring pool in order, the finish ring last.</summary>
    public static List<SceneObject> RingPool(int count) =>
        Enumerable.Range(0, count).Select(i => Template(RingPath(i))).OfType<SceneObject>().ToList();

    public static void World(WCanvas background)
    {
        var bgEye = new SceneObject("BgCamera").AddComponent<Camera>();
        // The lower depth makes this camera draw before the game camera. It clears the screen to a
        // colour and, with an empty culling mask, draws no world objects, only the canvas assigned
        // to it below.
        bgEye.Depth = -1;
        bgEye.Clear = CameraClear.Color;
        bgEye.Background = Hex("#1B2A4A");
        bgEye.CullingMask = 0;
        var eye = new SceneObject("GameCamera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 32.2f, -12.154f);
        // The eye is 5.7 above its target and 12.154 in front of it, so it looks down at about 25
        // degrees.
        eye.Transform.LookAt(new Vector3(0, 26.5f, 0));
        var camera = eye.AddComponent<Camera>();
        // Clearing only depth keeps the background picture that the first camera has drawn; a
        // colour clear here would wipe it out.
        camera.Clear = CameraClear.DepthOnly;
        camera.FieldOfView = 60;
        eye.AddComponent<CameraMove>();
        background.RenderMode = WCanvasMode.Camera;
        background.WorldCamera = bgEye;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>();
        Ambient.Color = new Color(0.55f, 0.57f, 0.62f);
        new SceneObject("GameCylinder");
        new SceneObject("EventSystem").AddComponent<WEventSystem>();
    }

    /// <summary>The background canvas (drawn behind the tower) and its picture.</summary>
    public static (WCanvas Canvas, WImage Image) Background()
    {
        var canvas = UiKit.Canvas("BgCanvas", -10);
        var image = UiKit.Image(UiKit.Full("curBg", canvas.Transform), null, Color.White);
        image.HitTarget = false;
        return (canvas, image);
    }

    /// <summary>
    /// Fills the theme lists in step, so one theme index selects the background, danger, sector and
    /// cylinder colour that belong together.
    /// </summary>
    public static void Data()
    {
        var data = new SceneObject("GameData").AddComponent<GameData>();
        for (var t = 0; t < ThemeCount; t++)
        {
            // The entry is added even when no picture is found, which keeps this list the same
            // length as the colour lists.
            data.m_bgs.Add(BuiltIn.Load<Sprite>("Quorbel/Backgrounds/bg" + t.ToString(CultureInfo.InvariantCulture)));
            data.m_colorsDanger.Add(Danger[t]);
            data.m_colorsSector.Add(Sector[t]);
            data.m_colorsCylinder.Add(Color.White);
        }

        data.m_safePrefabs.AddRange(new[] { Template(RingPath(0)), Template(RingPath(1)) }.OfType<SceneObject>());
        data.m_ball = new SurfaceMaterial("ball", 0, 0);
        for (var s = 0; s < SkinCount; s++)
        {
            // A missing egg is skipped, so a skin's place in the list equals its file number only
            // while every earlier egg loads.
            if (Template("Quorbel/Eggs/egg" + s.ToString(CultureInfo.InvariantCulture)) is { } egg)
            {
                data.m_skins.Add(egg);
            }
        }
    }

    public static void Audio()
    {
        var so = new SceneObject("AudioManger");
        var audio = so.AddComponent<AudioManger>();
        audio.m_audioSource = so.AddComponent<AudioSource>();
        audio.m_audioSourceAssist = so.AddComponent<AudioSource>();
        audio.m_audioSourceBGM = so.AddComponent<AudioSource>();
        foreach (var name in new[] { "bounce", "clear", "pass", "win", "star", "revive", "lose", "bgmHall", "bgmLevel", "bgmEndless" })
        {
            if (BuiltIn.Load<AudioClip>("Quorbel/Sounds/" + name) is { } clip)
            {
                audio.m_audioClips.Add(clip);
            }
        }
    }

    /// <summary>Fills the shared parts of a controller.</summary>
    public static void Controller(TowerController controller, WImage background)
    {
        controller.m_CylinderPrefab = Template("Quorbel/Templates/segment");
        controller.m_moveSign = Template("Quorbel/Templates/moveSign");
        controller.m_dangerMaterial = BuiltIn.Load<Material>("Quorbel/Materials/danger");
        controller.m_sectorMaterial = BuiltIn.Load<Material>("Quorbel/Materials/sector");
        controller.m_curBg = background;
    }

    /// <summary>The HUD canvas: the score, the floating-text parent, the drag hint and the exit-dialog cover.</summary>
    public static Transform Hud(string canvasName, TowerController controller)
    {
        var canvas = UiKit.Canvas(canvasName, 0);
        var root = canvas.Transform;
        var score = UiKit.TextAt("ScoreText", root, 0, 150, 640, 110, "0", 96, Color.White);
        score.HitTarget = false;
        // A point without size at mid-width (320 of 640), so what is centred on it appears in the
        // middle of the screen.
        UiKit.Place("Fullter", root, 320, 300, 0, 0);
        var hint = UiKit.Place("NoviceGuide", root, 170, 820, 300, 160);
        var finger = UiKit.Image(UiKit.Centre("finger", hint.Transform, 150, 80, 96, 96), "finger", Color.White);
        finger.HitTarget = false;
        // The plate and the text are wider than the hint and start left of it, yet both are
        // centred on its middle: -40 + 190 = 150 and -70 + 220 = 150.
        UiKit.Card("hintBg", hint.Transform, -40, 124, 380, 62, new Color(0.05f, 0.07f, 0.15f, 0.55f)).HitTarget = false;
        UiKit.TextAt("hintText", hint.Transform, -70, 130, 440, 50, "左右滑动旋转高塔", 30, Color.White);
        hint.SceneObject.AddComponent<NoviceGuide>().m_finger = finger.SceneObject;
        // The hint starts switched off; the controller keeps the object so that it can be turned
        // on.
        hint.SceneObject.SetActive(false);
        controller.m_noviceGuide = hint.SceneObject;
        controller.m_flutter = Template("Quorbel/Templates/flutter");
        // Made last so that it lies over the score and the hint, and excluded from hit tests so
        // that presses still pass through it.
        var cover = UiKit.Image(UiKit.Full("Panel", root), null, new Color(0, 0, 0, 0.35f));
        cover.HitTarget = false;
        return root;
    }
}
