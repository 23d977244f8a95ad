/*
 * Builds small scenes on a headless host, clones them with Obj.Clone and compares the copy with
 * the template. Two kinds of reference are told apart: one that points inside the cloned hierarchy
 * has to lead to the copy's own object, while one to an atlas outside it stays shared. Each test
 * sets its values first, clones once, then reads only from the copy.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Tests.Kit;

public class KitCloneTests
{
    [Fact]
    public void Clone_OfAKitTemplate_KeepsItsWidgetsValues_AndItsReferences()
    {
        using var host = Host.CreateHeadless();
        var root = new SceneObject("Card");
        var sprite = root.AddComponent<KSprite>();
        sprite.Width = 320;
        sprite.Height = 88;
        sprite.Color = new Color(0.2f, 0.4f, 0.6f);
        sprite.CornerRadius = 12;
        sprite.Depth = 3;
        sprite.FillAmount = 0.5f;
        sprite.Alpha = 0.25f;
        var text = new SceneObject("Label");
        // The label sits on a child object, so finding it in the copy also proves that cloning the
        // root takes the children along.
        text.Transform.SetParent(root.Transform, keepWorld: false);
        var label = text.AddComponent<KLabel>();
        label.Text = "Hello";
        label.FontSize = 44;
        var toggle = root.AddComponent<KToggle>();
        toggle.Group = 7;
        // This reference crosses from the root to the child, both inside the cloned hierarchy.
        toggle.Checkmark = label;
        var fade = root.AddComponent<KTweenAlpha>();
        fade.From = 1;
        fade.To = 0;
        fade.Duration = 0.4f;

        var copy = Obj.Clone(root);

        var s = copy.GetComponent<KSprite>()!;
        Assert.Equal((320f, 88f, 12f, 3, 0.5f, 0.25f), (s.Width, s.Height, s.CornerRadius, s.Depth, s.FillAmount, s.Alpha));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), s.Color);
        var l = copy.GetComponentInChildren<KLabel>()!;
        // A new label must exist before the next reference check means anything; with a shared
        // label, both would pass as the same object.
        Assert.NotSame(label, l);
        Assert.Equal(("Hello", 44f), (l.Text, l.FontSize));
        // The checkmark is remapped to the copy's label; still pointing at the template's would
        // make the copied toggle drive the wrong widget.
        Assert.Same(l, copy.GetComponent<KToggle>()!.Checkmark);
        Assert.Equal(7, copy.GetComponent<KToggle>()!.Group);
        var f = copy.GetComponent<KTweenAlpha>()!;
        Assert.Equal((1f, 0f, 0.4f), (f.From, f.To, f.Duration));
    }

    [Fact]
    public void Clone_OfASpriteFromAnAtlasFile_SharesTheAtlas()
    {
        using var host = Host.CreateHeadless();
        var texture = new Texture("atlas", 64, 32);
        // The one sprite, "coin", takes a 32 x 32 region of the 64 x 32 texture.
        var file = new SpriteAtlas("icons", texture, [Sprite.From(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), name: "coin")]);
        var sprite = new SceneObject("Coin").AddComponent<KSprite>();
        sprite.Atlas = KAtlas.From(file);
        sprite.SpriteName = "coin";

        var copy = Obj.Clone(sprite.SceneObject).GetComponent<KSprite>()!;

        // The atlas is not part of the scene hierarchy, so both sprites hold the same instance.
        Assert.Same(sprite.Atlas, copy.Atlas);
        Assert.Equal("coin", copy.SpriteName);
        Assert.NotNull(copy.Atlas!.Get("coin"));
    }
}
