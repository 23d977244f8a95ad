/*
 * Turns taps into flying balls. Frame checks the tap against the ball count, start and pause, then
 * calls FireAt, which aims, launches one or two balls through Launch and books the shot in
 * BallsReduce. ButtonCanvas fills the two counters when it places a stack and opens or closes
 * shooting through start and pause. TextUpdate redraws the counters at the end of every frame.
 */
using Platform.Animation;
using Platform.Audio;
using Platform.Core;
using Platform.Input;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Game.Kestrane.Scripts;

/// <summary>The cannon: one tap fires a ball (two while a double-shot charge is left) towards the point tapped.</summary>
public sealed class CannonController : Script
{
    /// <summary>Force is given in thousands of the engine's force units.</summary>
    public const float ForceScale = 1000f;

    public SceneObject? cannonBall;
    public SceneObject? cannonShoot;
    public SceneObject? CannonTNT;
    public Text3D? noOfBallText;
    public Text3D? ballTextShadow;
    public Text3D? extraBallsText;
    public Text3D? extraTextShadow;
    public int noOfBalls = 5;
    /// <summary>
    /// Double-shot charges, not additional shots: with 5 balls and 2 charges there are still 5
    /// taps, the first 2 firing two balls each, 7 in all.
    /// </summary>
    public int noOfExtraballs;
    public Transform? spawnPoint;
    public Transform? extraSpawnPoint;
    public float force = 1;
    /// <summary>
    /// Depth handed to ScreenToWorld with the tapped point; it sets where along the line of sight
    /// the balls are aimed.
    /// </summary>
    public float distance = 10;
    public bool start;
    public bool pause;
    public Body? rb;
    public Body? rb1;
    public AudioSource? aS;
    public AudioClip? outOfAmmo;
    public AudioClip? shoot;

    public void AddBalls(int add) => noOfBalls += add;

    public void AddExtraBalls(int add) => noOfExtraballs += add;

    /// <summary>
    /// A double shot costs one ball and one charge, not two balls, and the charges stop at zero.
    /// </summary>
    public void BallsReduce()
    {
        noOfBalls--;
        if (noOfExtraballs > 0)
        {
            noOfExtraballs--;
        }
    }

    /// <summary>Fires at a screen point (pixels, origin bottom left) as a tap there does.</summary>
    public void FireAt(Vector2 screen)
    {
        // Checks neither the ball count nor start or pause: Frame does that, and any other caller
        // must do it too.
        GetComponentInChildren<Animator>()?.Play("Recoil");
        // Without a main camera the shot goes straight ahead of the cannon.
        var target = Camera.Main is { } eye ? eye.ScreenToWorld(new Vector3(screen.X, screen.Y, distance)) : Transform.Position + Transform.Forward;
        if (cannonShoot is not null)
        {
            var muzzle = Obj.Clone(cannonShoot, cannonShoot.Transform.Position, cannonShoot.Transform.Rotation);
            muzzle.SetActive(true);
        }

        // Decided before BallsReduce takes the charge, so the last charge still fires two balls.
        if (noOfExtraballs <= 0)
        {
            rb = Launch(spawnPoint, target);
        }
        else
        {
            rb = Launch(spawnPoint, target);
            rb1 = Launch(extraSpawnPoint, target);
        }

        BallsReduce();
        aS?.PlayOnce(shoot);
        Camera.Main?.SceneObject.GetComponent<CameraShake>()?.OneShot(1.5f, 1.5f, 0, 0.5f);
    }

    public void TextUpdate()
    {
        SetShown(noOfBallText, start);
        SetShown(ballTextShadow, start);
        if (noOfBallText is not null)
        {
            // Out of balls, a localized text replaces the count; the shadow copies the result to
            // stay identical.
            noOfBallText.Text = noOfBalls <= 0 ? Lang.S("MQL") ?? string.Empty : "x " + noOfBalls;
            if (ballTextShadow is not null)
            {
                ballTextShadow.Text = noOfBallText.Text;
            }
        }

        // The charge texts depend only on the count, so they vanish with the last charge.
        var extra = noOfExtraballs > 0;
        SetShown(extraBallsText, extra);
        SetShown(extraTextShadow, extra);
        var text = "+ " + noOfExtraballs + Lang.S("JLQ");
        if (extraBallsText is not null)
        {
            extraBallsText.Text = text;
        }

        if (extraTextShadow is not null)
        {
            extraTextShadow.Text = text;
        }
    }

    protected override void Started()
    {
        aS = GetComponent<AudioSource>();
        SkinManager_Kestrane.SetDefaultSkin();
    }

    protected override void Frame()
    {
        // Tested before firing, so the tap that spends the last ball does not also play the empty
        // sound.
        if (Pointer.Down && noOfBalls <= 0 && start)
        {
            aS?.PlayOnce(outOfAmmo);
        }

        if (Pointer.Down && noOfBalls > 0 && start && !pause)
        {
            FireAt(Pointer.Position);
        }

        TextUpdate();
    }

    private static void SetShown(Text3D? text, bool shown)
    {
        if (text is not null)
        {
            text.IsEnabled = shown;
        }
    }

    private Body? Launch(Transform? from, Vector3 target)
    {
        if (cannonBall is null)
        {
            return null;
        }

        var at = from?.Position ?? Transform.Position;
        var ball = Obj.Clone(cannonBall, at, Quaternion.Identity);
        ball.SetActive(true);
        // Turned to the target first, because the push below follows the ball's own forward
        // direction.
        ball.Transform.LookAt(target);
        var body = ball.GetComponent<Body>();
        // With force at 1 the push is 1 * 1000 units; the ball's mass decides the speed it gives.
        body?.AddForce(ball.Transform.Forward * force * ForceScale, ForceKind.Force);
        return body;
    }
}
