/*
 * Builds the in-game overlay as a tree of widgets and hands the parts that change during play to
 * the ButtonCanvas. Hud lays out the level bar and score, then calls Timer and Props, whose panels
 * it stores on the same ButtonCanvas. Both panels are returned inactive, so they stay hidden until
 * other code activates them. The ButtonCanvas needs its grey colour and its marker list before Hud
 * runs, and the skin list must not be empty.
 */
using Game.Kestrane.Scripts;
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Game.Kestrane.Scenes;

/// <summary>The HUD: level markers, score, boss marker, the revive timer and the prop panel.</summary>
internal static class HudParts
{
    public static SceneObject Hud(CanvasKit kit, Transform root, ButtonCanvas bc, List<Platform.Rendering2D.Sprite> skins)
    {
        var hud = CanvasKit.Cover("HUD", root).SceneObject;
        var h = hud.Transform;
        var from = kit.Image("LevelFrom", h, 90, 50, 96, 96, kit.Art.Disc, bc.grey);
        bc.levelFrom = kit.Text("Text", from.Transform, 0, 0, 96, 96, "1", 44, Color.White);
        var to = kit.Image("LevelTo", h, 454, 50, 96, 96, kit.Art.Disc, bc.grey);
        bc.levelTo = kit.Text("Text", to.Transform, 0, 0, 96, 96, "2", 44, Color.White);
        // The track fills the gap between the level discs: it starts at 90 + 96 = 186 and ends at
        // 186 + 268 = 454, and its middle at y 98 is theirs too.
        kit.Card("Track", h, 186, 88, 268, 20, new Color(1, 1, 1, 0.7f)).HitTarget = false;
        for (var i = 0; i < 5; i++)
        {
            // Five dots 50 apart span x 200 to 448, inside the track. Each marker sits centred in
            // its dot with a 6 unit rim, starts disabled, and joins the list from left to right,
            // so the list index is the dot's position.
            var dot = kit.Image("Sub" + (i + 1), h, 200 + (i * 50), 74, 48, 48, kit.Art.Disc, new Color(1, 1, 1, 0.9f));
            var marker = kit.Image("Marker", dot.Transform, 6, 6, 36, 36, kit.Art.Disc, Color.White);
            marker.IsEnabled = false;
            bc.subLevelsImages.Add(marker);
        }

        var plate = kit.Card("ScorePlate", h, 240, 160, 160, 70, new Color(1, 1, 1, 0.8f));
        plate.HitTarget = false;
        bc.scoreText = kit.Text("Score", plate.Transform, 0, 0, 160, 70, "0", 48, CanvasKit.Ink);
        bc.bossLevelImage = kit.Word("BossLevel", h, 200, 240, 240, 80, "wz_zhyb");
        bc.timerPanel = Timer(kit, h, bc);
        bc.propPanel = Props(kit, h, bc, skins);
        return hud;
    }

    private static SceneObject Timer(CanvasKit kit, Transform h, ButtonCanvas bc)
    {
        var panel = kit.Shade("TimerPanel", h).SceneObject;
        var p = panel.Transform;
        kit.Image("timeBG", p, 200, 300, 240, 240, kit.Art.Ring, new Color(1f, 0.8f, 0.25f));
        bc.loseTimerText = kit.Text("Count", p, 200, 300, 240, 240, "15", 96, Color.White);
        // The button's own plate is transparent but takes the press; the visible picture is a
        // child that lets presses through.
        var revive = kit.Button("ReviveBtn", p, 150, 620, 340, 130, kit.Art.Card, CanvasKit.Clear, bc.Revive);
        kit.Word("Image", revive.Transform, 0, 0, 340, 130, "fh_01").HitTarget = false;
        kit.Button("Passbtn", p, 220, 790, 200, 76, kit.Art.Word("btn_skip"), Color.White, bc.Pass);
        panel.AddComponent<TimerCtrl>();
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject Props(CanvasKit kit, Transform h, ButtonCanvas bc, List<Platform.Rendering2D.Sprite> skins)
    {
        var panel = kit.Shade("propPanel", h).SceneObject;
        var p = panel.Transform;
        var card = kit.Card("Card", p, 60, 250, 520, 600, Color.White);
        card.HitTarget = false;
        kit.Word("Image", p, 110, 280, 420, 100, "wz_gxhdkjdj");
        // Reading the first skin throws on an empty list, before the panel is finished.
        var skin = kit.Image("Skin", p, 245, 410, 150, 150, skins[0], Color.White);
        var root = CanvasKit.Place("skinRoot", p, 120, 570, 400, 60);
        kit.Text("Text", root.Transform, 0, 0, 400, 60, Lang.S("YXKJ") + "+10" + Lang.S("Q"), 36, CanvasKit.Ink);
        // This button and the skip button get no click here; both are handed to PropManager below.
        var video = kit.Button("videoBtn", p, 150, 650, 340, 110, kit.Art.Card, CanvasKit.Clear, null);
        var face = kit.Word("Image", video.Transform, 0, 0, 340, 110, "video_plate");
        face.HitTarget = false;
        kit.Word("Image", face.Transform, 0, 0, 340, 110, "wz_mfhd").HitTarget = false;
        var skip = kit.Button("skipBtn", p, 220, 780, 200, 60, kit.Art.Word("btn_skip"), Color.White, null);
        var props = panel.AddComponent<PropManager>();
        props.skin = skin;
        props.videoBtn = video;
        props.skipBtn = skip;
        props.skinSprites = skins;
        panel.SetActive(false);
        return panel;
    }
}
