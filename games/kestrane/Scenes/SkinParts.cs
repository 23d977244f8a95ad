/*
 * Builds the skin shop as a hidden panel: a card with a grid of cells, one for each sprite in the
 * list, and the buttons below it. The SkinManager_Kestrane on the panel runs the shop, so Shop
 * creates it early for the close button and fills its fields once the other buttons exist. Each
 * cell is a button with its state pictures stacked on it and an Item script.
 */
using Game.Kestrane.Scripts;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Game.Kestrane.Scenes;

/// <summary>The skin shop: 22 cells in a grid of five, the use and video buttons, close and privacy.</summary>
internal static class SkinParts
{
    public const int Columns = 5;
    public const float Cell = 96;
    public const float Gap = 12;

    public static SceneObject Shop(CanvasKit kit, Transform root, ButtonCanvas bc, List<Sprite> skins)
    {
        var panel = kit.Shade("skinPanel", root).SceneObject;
        var shop = panel.AddComponent<SkinManager_Kestrane>();
        var bg = kit.Card("bg", panel.Transform, 20, 110, 600, 920, Color.White);
        var b = bg.Transform;
        kit.Word("title", b, 150, 20, 300, 90, "skin");
        kit.Button("closeBtn", b, 516, 16, 68, 68, kit.Art.Word("close"), Color.White, shop.homeBtnClick);
        // The width of 528 is exactly five cells and four gaps: 5 * 96 + 4 * 12. Changing Columns,
        // Cell or Gap means changing this too. With 22 skins there are five rows, also 528 high,
        // which fits in the 600.
        var grid = CanvasKit.Place("Grid", b, 36, 130, 528, 600).Transform;
        for (var i = 0; i < skins.Count; i++)
        {
            // Cells run left to right, then down. Index 7 gives column 2 and row 1, so x = 216 and
            // y = 108.
            var x = (i % Columns) * (Cell + Gap);
            var y = (i / Columns) * (Cell + Gap);
            Cell_(kit, grid, i, x, y);
        }

        var use = kit.Button("btnUse", b, 130, 740, 340, 100, kit.Art.Card, CanvasKit.Clear, null);
        kit.Word("Image", use.Transform, 70, 10, 200, 80, "wz_mfsy").HitTarget = false;
        // The video button lies exactly over the use button, so only one of the two should be
        // active at a time; the shop opens with use, as video is switched off below. Neither gets
        // a handler here, and the shop reaches them through its fields.
        var video = kit.Button("btnVideo", b, 130, 740, 340, 100, kit.Art.Card, CanvasKit.Clear, null);
        kit.Word("Image", video.Transform, 0, 0, 340, 100, "wz_spjs").HitTarget = false;
        var privacy = kit.Button("btnYinsi", b, 200, 852, 200, 50, kit.Art.Word("privacy"), Color.White, null);
        shop.btnUse = use.SceneObject;
        shop.btnVideo = video.SceneObject;
        shop.btnCanvas = bc;
        shop.skinSprites = skins;
        shop.Yinsi = privacy;
        video.SceneObject.SetActive(false);
        panel.SetActive(false);
        return panel;
    }

    private static void Cell_(CanvasKit kit, Transform grid, int index, float x, float y)
    {
        // The name carries the index counted from 0, the same index as in the sprite list.
        var cell = kit.Button("item" + index, grid, x, y, Cell, Cell, kit.Art.Card, new Color(0.9f, 0.93f, 1f), null);
        var c = cell.Transform;
        var skin = kit.Image("skin", c, 12, 12, 72, 72, kit.Art.Disc, Color.White);
        skin.HitTarget = false;
        skin.SceneObject.SetActive(false);
        // The frame is 8 larger than the cell and starts at -4, so it stands out by 4 on every
        // side.
        var select = kit.Image("select", c, -4, -4, Cell + 8, Cell + 8, kit.Art.Select, Color.White);
        select.HitTarget = false;
        select.SceneObject.SetActive(false);
        var mark = kit.Image("mark", c, 62, 62, 36, 36, kit.Art.Word("mark"), Color.White);
        mark.HitTarget = false;
        mark.SceneObject.SetActive(false);
        var tip = kit.Image("tip", c, 70, -6, 30, 30, kit.Art.Disc, new Color(1f, 0.25f, 0.3f));
        tip.HitTarget = false;
        tip.SceneObject.SetActive(false);
        // Of the cell's pictures only this lock stays active, so a cell looks locked until
        // something changes it. None of the pictures is a hit target, which leaves the press to
        // the cell's button.
        var mask = kit.Image("mask", c, 0, 0, Cell, Cell, kit.Art.Word("lock"), Color.White);
        mask.HitTarget = false;
        cell.SceneObject.AddComponent<Item>();
    }
}
