/*
 * Checks that a flat KSprite is drawn turned when its own transform or its parent's is rotated,
 * for plain, rounded and filled shapes. Flat builds a 120 by 60 sprite away from the screen's
 * centre, and Draw collects the kit's triangles in a TriangleSpy. Probes lists points in the
 * sprite's own frame with whether they should be covered, and Screen turns each into the pixel
 * where it should land. The expected places thus come from separate arithmetic, not from the kit's
 * transforms.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Hosting;
using Platform.Kit;
using Platform.Maths;

namespace Platform.Tests.Kit;

public class KSpriteTurnTests
{
    private const float W = 120;
    private const float H = 60;
    /// <summary>
    /// Off the centre of the screen, so a turn about the screen's middle instead of the sprite's
    /// own would miss the probes.
    /// </summary>
    private const float AtX = 50;
    private const float AtY = -80;

    public static TheoryData<float, float> Cases()
    {
        var cases = new TheoryData<float, float>();
        // Each angle runs with sharp and with rounded corners, ten cases in all. The set holds no
        // turn, right angles, a slanted one and a negative one.
        foreach (var degrees in new[] { 0f, 30f, 90f, 180f, -135f })
        {
            cases.Add(degrees, 0);
            cases.Add(degrees, 12);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void FlatSprite_TurnedInItsTree_CoversItsOutlineTurnedAboutItsCentre(float degrees, float cornerRadius)
    {
        using var host = Host.CreateHeadless();
        var sprite = Flat(cornerRadius);
        sprite.Transform.LocalRotation = Quaternion.FromEuler(0, 0, degrees);

        var spy = Draw();

        foreach (var (local, drawn) in Probes(cornerRadius == 0))
        {
            var screen = Screen(local, degrees);
            // The message names the probe and its pixel, since one case checks thirteen points and
            // a bare failure would not tell them apart.
            Assert.True(drawn == spy.CoversFlat(screen), $"{local} drawn {drawn} at {screen}");
        }
    }

    [Fact]
    public void FlatSprite_UnderATurnedParent_TurnsWithIt()
    {
        using var host = Host.CreateHeadless();
        var sprite = Flat(12);
        var holder = new SceneObject("Holder");
        holder.Transform.SetParent(sprite.Transform.Parent, keepWorld: false);
        // The holder takes over the sprite's place and the sprite sits at its origin, so the
        // centre is unchanged and Screen with 30 degrees still gives the expected pixels.
        holder.Transform.LocalPosition = new Vector3(AtX, AtY, 0);
        holder.Transform.LocalRotation = Quaternion.FromEuler(0, 0, 30);
        sprite.Transform.SetParent(holder.Transform, keepWorld: false);
        sprite.Transform.LocalPosition = Vector3.Zero;

        var spy = Draw();

        foreach (var (local, drawn) in Probes(sharp: false))
        {
            Assert.Equal(drawn, spy.CoversFlat(Screen(local, 30)));
        }
    }

    [Fact]
    public void FilledBar_HalfTurned_ShowsItsShareAtTheOtherEnd()
    {
        using var host = Host.CreateHeadless();
        var sprite = Flat(0);
        sprite.Type = KSpriteType.Filled;
        sprite.FillDirection = KFillDirection.Horizontal;
        sprite.FillAmount = 0.25f;
        sprite.Transform.LocalRotation = Quaternion.FromEuler(0, 0, 180);

        var spy = Draw();

        // The bar grows from its own left edge, which the half turn puts on the right of the screen.
        Assert.True(spy.CoversFlat(Screen(new Vector2(W * 0.125f, H / 2), 180)));
        // The bar is a quarter of 120, so 30 wide, and after the half turn it spans 30 to 60 right
        // of the centre. 48 to the right is covered and 48 to the left is not.
        Assert.True(spy.CoversFlat(new Vector2(Centre.X + (W * 0.4f), Centre.Y)));
        Assert.False(spy.CoversFlat(new Vector2(Centre.X - (W * 0.4f), Centre.Y)));
    }

    [Fact]
    public void RadialFlatFill_Turned_TurnsItsFan()
    {
        using var host = Host.CreateHeadless();
        var sprite = Flat(0);
        // A square, so that a quarter turn maps the outline onto itself and the covered areas can
        // be compared.
        sprite.Width = sprite.Height = H;
        sprite.Type = KSpriteType.Filled;
        sprite.FillDirection = KFillDirection.Radial360;
        sprite.FillOrigin = 2;
        sprite.FillAmount = 0.5f;

        var unturned = Draw();
        sprite.Transform.LocalRotation = Quaternion.FromEuler(0, 0, 90);
        var turned = Draw();

        // A quarter turn of the tree (counter-clockwise) puts what lay right of the centre above it.
        var right = new Vector2(Centre.X + (H * 0.3f), Centre.Y);
        var above = new Vector2(Centre.X, Centre.Y - (H * 0.3f));
        // Compares the two drawings with each other, not with a fixed answer: what holds 18 pixels
        // right of the centre before the turn must hold 18 above it afterwards.
        Assert.Equal(unturned.CoversFlat(right), turned.CoversFlat(above));
        Assert.Equal(unturned.Area, turned.Area, 1);
    }

    /// <summary>
    /// Tree y runs up and screen y down, so AtY of -80 puts the centre 80 pixels below the middle
    /// of the screen.
    /// </summary>
    private static Vector2 Centre => new((Display.Width * 0.5f) + AtX, (Display.Height * 0.5f) - AtY);

    private static KSprite Flat(float cornerRadius)
    {
        var root = new SceneObject("UI Root").AddComponent<KRoot>();
        // One design unit becomes one screen pixel, so the probes can use the sprite's sizes
        // directly.
        root.ManualHeight = Display.Height;
        var obj = new SceneObject("Gem");
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(AtX, AtY, 0);
        var sprite = obj.AddComponent<KSprite>();
        sprite.Width = W;
        sprite.Height = H;
        sprite.CornerRadius = cornerRadius;
        return sprite;
    }

    private static TriangleSpy Draw()
    {
        var spy = new TriangleSpy();
        KitSystem.Of(Runtime.Current).Draw(spy);
        return spy;
    }

    // Points in the sprite's own frame (x right, y down from its top-left corner) and whether they are drawn.
    private static IEnumerable<(Vector2 Local, bool Drawn)> Probes(bool sharp)
    {
        yield return (new Vector2(W / 2, H / 2), true);
        // Edge probes sit 2 units inside, and their partners below 2 units outside, which pins the
        // outline closely while leaving room for rounding.
        foreach (var inside in new[] { new Vector2(W / 2, 2), new Vector2(W / 2, H - 2), new Vector2(2, H / 2), new Vector2(W - 2, H / 2) })
        {
            yield return (inside, true);
        }

        foreach (var outside in new[] { new Vector2(W / 2, -2), new Vector2(W / 2, H + 2), new Vector2(-2, H / 2), new Vector2(W + 2, H / 2) })
        {
            yield return (outside, false);
        }

        // A corner probe is 1.5 in from both edges, inside a sharp corner. With a radius of 12 it
        // is 10.5 * 1.414 = 14.8 from the arc's centre, so it falls outside the rounded one.
        foreach (var corner in new[] { new Vector2(1.5f, 1.5f), new Vector2(W - 1.5f, 1.5f), new Vector2(W - 1.5f, H - 1.5f), new Vector2(1.5f, H - 1.5f) })
        {
            yield return (corner, sharp);
        }
    }

    // The tree is y up and turns counter-clockwise; the screen is y down, so the frame's x axis goes to
    // (cos, -sin) on screen and its y-down axis to (sin, cos).
    private static Vector2 Screen(Vector2 local, float degrees)
    {
        var radians = degrees * MathF.PI / 180;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        // Offsets are taken from the sprite's centre, the point it turns about. At 90 degrees a
        // point 10 to the right (dx 10, dy 0) lands at Centre.Y - 10, directly above.
        var dx = local.X - (W / 2);
        var dy = local.Y - (H / 2);
        return new Vector2(Centre.X + (dx * cos) + (dy * sin), Centre.Y - (dx * sin) + (dy * cos));
    }
}
