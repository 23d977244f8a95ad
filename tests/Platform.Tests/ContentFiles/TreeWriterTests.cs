/*
 * Checks that TreeWriter turns object trees and settings assets into text that loads back equal
 * and writes the same text again. Most tests start from Sample, which installs a built-in pack,
 * loads a picture atlas and a font from it and builds a kit screen using both, returned with the
 * table that gives those assets their names. The tests write that screen, then read, clone, click
 * or spoil it. Button, Toggle and Probe find parts by the sample's fixed object names, so renaming
 * an object there breaks them.
 */
using Platform.Animation;
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Tests.Rendering2D;
using Platform.Tests.SceneManagement;

namespace Platform.Tests.ContentFiles;

public class TreeWriterTests
{
    [Fact]
    public void WrittenTree_ReadsBackObjectForObject_AndWritesTheSameTextAgain()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        var (root, names) = Sample();

        var text = TreeWriter.Write(root, names);
        var copy = TreeFile.Instantiate(text, "written")!;

        Assert.NotNull(copy);
        TreeComparison.AssertSameTrees(root, copy);
        // Stricter than the comparison above, which lets rotations differ slightly: the text must
        // match to the character, so values must not drift from one round to the next.
        Assert.Equal(text, TreeWriter.Write(copy, names));
        // Checks a few values against literals, so these do not depend on which members
        // TreeComparison visits.
        var label = copy.Transform.Find("Panel/Label")!.SceneObject.GetComponent<KLabel>()!;
        Assert.Equal("你好", label.Text);
        // Compares by identity: the font reference has to resolve to the very instance that
        // BuiltIn.Load hands out under that name.
        Assert.Same(BuiltIn.Load<Font>("Fonts/Latin"), label.Font);
        Assert.Equal(new Color(0.13f, 0.15f, 0.26f), label.Color);
        Assert.Equal("gem", copy.Transform.Find("Panel/Box")!.SceneObject.GetComponent<KSprite>()!.SpriteName);
    }

    [Fact]
    public void WrittenTree_LeavesOutWhatANewComponentAlreadyHas()
    {
        using var host = Host.CreateHeadless();
        var root = new SceneObject("Root");
        var child = new SceneObject("Plain");
        child.Transform.SetParent(root.Transform, false);
        // The only member set away from what a new KSprite has, so it should be the only field in
        // the text.
        child.AddComponent<KSprite>().Width = 50;

        var text = TreeWriter.Write(root);

        // Tag, layer, position and active state are absent because they too are at their defaults.
        // The blank last line of the literal makes the expected text end with a newline.
        Assert.Equal("""
            {
              "name": "Root",
              "children": [
                {
                  "name": "Plain",
                  "components": [
                    {
                      "type": "Platform.Kit.KSprite",
                      "fields": {
                        "Width": 50
                      }
                    }
                  ]
                }
              ]
            }

            """, text);
    }

    [Fact]
    public void ButtonAndToggleCalls_OfAReadTreeAndOfItsCopies_ReachTheirOwnScripts()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        var (root, names) = Sample();
        var read = TreeFile.Instantiate(TreeWriter.Write(root, names), "written")!;
        // The clone is taken from the read tree, so its calls have been carried over twice: once
        // through text and once by cloning.
        var copy = Obj.Clone(read);

        Button(read).Click();
        Button(copy).Click();
        Button(copy).Click();
        Toggle(copy).Value = true;

        // The read tree gets one click; the clone gets two clicks and a toggle change, which makes
        // 3. Had the clone's calls kept pointing at the read tree's script, the counts would be 4
        // and 0 instead of 1 and 3.
        Assert.Equal(0, Probe(root).Taps);
        Assert.Equal(1, Probe(read).Taps);
        Assert.Equal(3, Probe(copy).Taps);
    }

    [Fact]
    public void CopyOfAKitScreen_KeepsTheSettingsItsTreeWrites()
    {
        using var host = Host.CreateHeadless();
        var root = KitBuild.Node(null, "UI Root");
        var grid = KitBuild.Node(root.Transform, "Grid").AddComponent<KGrid>();
        grid.CellWidth = 80;
        grid.MaxPerLine = 3;
        var bar = KitBuild.Box(root.Transform, "Bar", 0, 0, 100, 10, Color.White);
        var slider = bar.SceneObject.AddComponent<KSlider>();
        slider.Foreground = KitBuild.Box(bar.Transform, "Fill", 0, 0, 100, 10, Color.White);
        var scroll = KitBuild.Node(root.Transform, "Scroll").AddComponent<KScrollView>();
        scroll.Movement = KScrollMovement.Horizontal;
        scroll.Deceleration = 2;
        KitBuild.Node(root.Transform, "Table").AddComponent<KTable>().Columns = 2;
        KitBuild.Node(root.Transform, "Wrap").AddComponent<KWrapContent>().ItemSize = 40;
        root.SetActive(false);

        var copy = Obj.Clone(root);
        // The name is part of the written text, so the clone must carry the original's for the two
        // texts to be equal.
        copy.Name = root.Name;

        Assert.Equal(TreeWriter.Write(root), TreeWriter.Write(copy));
        // The slider's reference has to follow into the clone: it must be the clone's own Fill,
        // not the original's.
        Assert.Same(copy.Transform.Find("Bar/Fill")!.SceneObject.GetComponent<KSprite>(), copy.Transform.Find("Bar")!.SceneObject.GetComponent<KSlider>()!.Foreground);
    }

    [Theory]
    [InlineData("unnamed asset", "is not a named asset")]
    [InlineData("outside object", "lies outside the tree")]
    [InlineData("same-named sibling", "finds another object first")]
    [InlineData("second component", "holds another KLabel before")]
    public void UnwritableMember_IsRefused_NamingTheObjectAndMember(string fault, string message)
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        var (root, names) = Sample();
        var probe = Probe(root);
        var panel = probe.Transform;
        // Each case spoils the valid sample in one way, so the refusal can be put down to that
        // change.
        switch (fault)
        {
            case "unnamed asset":
                // An empty table leaves the sample's atlas, sprite and font without names to be
                // written under.
                names = new TreeAssetNames();
                break;
            case "outside object":
                // The new object has no parent, so no path from the root leads to it.
                probe.Parts.Add(new SceneObject("Elsewhere"));
                break;
            case "same-named sibling":
                // The sample's panel already holds a Box, so the path "Panel/Box" leads to that
                // one and cannot stand for the object added last.
                new SceneObject("Box").Transform.SetParent(panel, false);
                var second = new SceneObject("Box");
                second.Transform.SetParent(panel, false);
                probe.Parts.Add(second);
                break;
            default:
                // Puts a second KLabel on the same object and refers to that one, while the first
                // KLabel there would be found before it.
                probe.Label = probe.Label!.SceneObject.AddComponent<KLabel>();
                break;
        }

        var e = Assert.Throws<InvalidOperationException>(() => TreeWriter.Write(root, names));

        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // Paths of objects below the panel begin with this text as well, so the check holds
        // whether the refused member is on the panel or on one of its children.
        Assert.Contains("UI Root/Panel", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WrittenSettingsAsset_LoadsBackWithItsStatesAndConditions()
    {
        using var host = Host.CreateHeadless();
        // The two transitions differ on purpose: one has an exit time and the default condition
        // mode, the other has no exit time and IfNot, so both forms go through the text.
        var controller = AnimatorController.Create("Glow")
            .AddParameter("show", ParameterKind.Bool)
            .AddState("Hidden")
            .AddState("Shown", speed: 2)
            .AddTransition("Hidden", "Shown", 0.5f, AnimatorController.When("show"))
            .AddTransition("Shown", "Hidden", null, AnimatorController.When("show", ConditionMode.IfNot));

        var text = TreeWriter.WriteAsset(controller);
        // The pack holds nothing but the written text, entered as a data asset, so what loads
        // below can only come from the writer's output.
        var manifest = new PackManifest { Name = BuiltIn.PackName, Assets = { new PackAsset { Name = "Anim/Glow", Kind = "data", File = "Anim/Glow.asset.json" } } };
        BuiltIn.UsePack(PackFixture.Pack(manifest, PackFixture.Files(("Anim/Glow.asset.json", text))));
        // The pack in use is static state, so it is cleared even when an assertion fails;
        // otherwise later tests would load from it.
        try
        {
            var read = BuiltIn.Load<AnimatorController>("Anim/Glow")!;

            Assert.Equal(text, TreeWriter.WriteAsset(read));
            Assert.Equal(["Hidden", "Shown"], read.States.Select(s => s.Name));
            Assert.Equal(2, read.States[1].Speed);
            Assert.Equal(0.5f, read.Transitions[0].ExitTime);
            // A missing exit time must come back as null and not as 0, which would be a time of
            // its own.
            Assert.Null(read.Transitions[1].ExitTime);
            Assert.Equal(ConditionMode.IfNot, Assert.Single(read.Transitions[1].Conditions).Mode);
        }
        finally
        {
            BuiltIn.UsePack(null);
        }
    }

    /// <summary>
    /// These three lookups serve the sample, a tree read from its text and a clone alike, since
    /// they go by path from whichever root is given.
    /// </summary>
    private static KButton Button(SceneObject root) => root.Transform.Find("Panel/Button")!.SceneObject.GetComponent<KButton>()!;

    private static KToggle Toggle(SceneObject root) => root.Transform.Find("Panel/Toggle")!.SceneObject.GetComponent<KToggle>()!;

    private static TreeWriterProbe Probe(SceneObject root) => root.Transform.Find("Panel")!.SceneObject.GetComponent<TreeWriterProbe>()!;

    // A kit screen over the built-in picture "Pics/icons" and font "Fonts/Latin".
    private static (SceneObject Root, TreeAssetNames Names) Sample()
    {
        var fonts = new ReferenceFixture.Builder(BuiltIn.PackName)
            .Add("Pics/icons", "texture", "Pics/icons.png", ReferenceFixture.Png(16, 8, new Color32(0, 0, 255, 255)), "Pics/icons.atlas.json", ReferenceFixture.Icons)
            .Add("Fonts/Latin", "font", "Fonts/Latin.ttf", File.ReadAllBytes(Path.Combine(ShippedFonts.FontFolder, "OpenSans-Regular.ttf")));
        // Must come before the loads below, which take the atlas and font from the pack in use. It
        // changes static state, and each test that calls Sample creates a PackFixture first.
        BuiltIn.UsePack(PackFixture.Pack(fonts.Manifest, fonts.Files));
        var atlas = BuiltIn.Load<SpriteAtlas>("Pics/icons")!;
        var font = BuiltIn.Load<Font>("Fonts/Latin")!;
        // Only the coin sprite needs a name of its own, as the tile and the probe refer to it
        // directly; the box picks gem by its name as a string.
        var names = new TreeAssetNames().Add(atlas, "Pics/icons").Add(atlas.Get("coin")!, "Pics/icons", "coin").Add(font, "Fonts/Latin");

        var root = KitBuild.Node(null, "UI Root");
        root.AddComponent<KRoot>();
        root.AddComponent<KCamera>();
        var panel = KitBuild.Node(root.Transform, "Panel");
        panel.AddComponent<KPanel>().Depth = 3;
        var probe = panel.AddComponent<TreeWriterProbe>();
        var box = KitBuild.Box(panel.Transform, "Box", 10, 20, 64, 32, new Color(1f, 0.5019608f, 0f), 8, 2);
        box.Atlas = KAtlas.From(atlas);
        box.SpriteName = "gem";
        box.FillDirection = KFillDirection.Radial360;
        var label = KitBuild.Text(panel.Transform, "Label", 0, -40, 300, "你好", 28, new Color(0.13f, 0.15f, 0.26f), 4, TextAlignment.Left);
        label.Font = font;
        var button = KitBuild.Box(panel.Transform, "Button", 0, -120, 200, 80, Color.White, 40, 3);
        // A rotation other than identity, so that the angles really pass through the text and
        // back.
        button.Transform.LocalRotation = Quaternion.FromEuler(0, 0, 45);
        button.Transform.LocalScale = new Vector3(2, 2, 1);
        // The target is a script inside the same tree, which is what lets a read tree or a clone
        // bind the call to its own probe.
        button.SceneObject.AddComponent<KButton>().Calls.AddPersistent(probe, nameof(TreeWriterProbe.Tap));
        var toggle = KitBuild.Node(panel.Transform, "Toggle", 0, -200).AddComponent<KToggle>();
        toggle.Group = 2;
        toggle.Calls.AddPersistent(probe, nameof(TreeWriterProbe.Tap));
        var hidden = KitBuild.Node(panel.Transform, "Hidden", 5, 5);
        hidden.Layer = 5;
        hidden.Tag = "Player";
        // Two separate switches are covered: the object is inactive here, and its renderer is
        // disabled on its own below.
        hidden.SetActive(false);
        var tile = hidden.AddComponent<SpriteRenderer>();
        tile.Sprite = atlas.Get("coin");
        tile.SortingOrder = 3;
        tile.IsEnabled = false;
        hidden.AddComponent<KGrid>().CellWidth = 80;

        // The writer leaves out what a new component already has, so the values from here on
        // differ from the probe's initial ones, such as 7 against 0 and 0.3 against 1; otherwise
        // they would not show up in the text.
        probe.Count = 7;
        probe.Ratio = 0.3f;
        probe.Caption = "caption";
        probe.Direction = KFillDirection.Vertical;
        probe.Offset = new Vector3(1, 2, 3);
        probe.Tint = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        probe.Numbers = [3, 4];
        // Covers a sibling's object, an inactive one and the root itself, whose path from the root
        // is empty.
        probe.Parts = [box.SceneObject, hidden, root];
        // The label, like the anchor's button, is a child of the panel that holds the probe.
        // Components are written before children, so these references point ahead to objects that
        // come later in the text.
        probe.Label = label;
        probe.Anchor = button.Transform;
        probe.Icon = atlas.Get("coin");
        probe.Step = new TreeWriterStep { Name = "a", Seconds = 0.5f, Marks = [1, 2] };
        // Each step leaves a different member at its initial value: the first has no seconds, the
        // second an empty name.
        probe.Steps = [new TreeWriterStep { Name = "b" }, new TreeWriterStep { Seconds = 2 }];
        probe.Hidden = "changed";
        probe.Spacing = 4;
        return (root, names);
    }
}
