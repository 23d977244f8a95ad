/*
 * Checks small scene scripts for movement, particles, materials and focus by stepping a headless
 * host and reading the resulting state. A test builds its objects inside a scene callback, often
 * through Make, then advances a given time or number of frames. Time scale is set to zero after
 * the build where a script has to be told apart from ordinary paused behaviour. Widget tests use a
 * WidgetStage, which brings its own host and canvas.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.SceneManagement;
using Platform.Timing;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Effects;

public class MotionHelperTests
{
    /// <summary>
    /// The samples fall in a pulse at 0.6 and 1.2 s, in the rest at 2.2 and 5.1 s, and in a new
    /// pulse at 5.8 s, so the cycle has to repeat.
    /// </summary>
    [Theory]
    [InlineData(0.6, 1.4)]
    [InlineData(1.2, 1.4)]
    [InlineData(2.2, 1.0)]
    [InlineData(5.1, 1.0)]
    [InlineData(5.8, 1.4)]
    public void NotificationIconMover_PulsesAndRests(double seconds, float scale)
    {
        using var host = new ShellHost();
        var icon = Make<NotificationIconMover>(host);

        host.Host.StepSeconds(seconds);

        Assert.Equal(scale, icon.Transform.LocalScale.X, 2);
    }

    /// <summary>
    /// The object starts at y 2, so 3 is the raised position and 2 is back at the start. The sample
    /// at 2.7 s shows that it rises again.
    /// </summary>
    [Theory]
    [InlineData(0.5, 3f)]
    [InlineData(0.7, 3f)]
    [InlineData(1.2, 2f)]
    [InlineData(2.2, 2f)]
    [InlineData(2.7, 3f)]
    public void MoveAndStay_RisesStaysAndComesBack(double seconds, float y)
    {
        using var host = new ShellHost();
        var bob = Make<MoveAndStay>(host, so => so.Transform.Position = new Vector3(0, 2, 0));

        host.Host.StepSeconds(seconds);

        Assert.Equal(y, bob.Transform.Position.Y, 2);
    }

    /// <summary>
    /// Both samples expect x 1, half of the offset of 2. If a later pass added its offset to where
    /// the earlier one ended, the sample at 1.2 s would have drifted.
    /// </summary>
    [Theory]
    [InlineData(0.4, 1f)]
    [InlineData(1.2, 1f)]
    public void LiftAni_MovesByTheOffsetsFromItsStartEachTime(double seconds, float x)
    {
        using var host = new ShellHost();
        var lift = Make<LiftAni>(host, so => so.GetComponent<LiftAni>()!.xOffset = 2f);

        host.Host.StepSeconds(seconds);

        Assert.Equal(x, lift.Transform.Position.X, 2);
    }

    /// <summary>
    /// With the flag set the object turns although the time scale is zero: 225 degrees in 2.5 s is
    /// 90 degrees per second. With the flag clear it must not move.
    /// </summary>
    [Theory]
    [InlineData(true, 225f)]
    [InlineData(false, 0f)]
    public void DoNotEffectedRotate_WhilePaused_TurnsOnlyOnRealTime(bool onRealTime, float degrees)
    {
        using var host = new ShellHost();
        var turn = Make<DoNotEffectedRotate>(host, so => so.GetComponent<DoNotEffectedRotate>()!.isEffectedByTimeScale = onRealTime);
        FrameTime.Scale = 0f;

        host.Host.StepSeconds(2.5);

        // Comparing rotations by the angle between them avoids the ambiguity of Euler values,
        // where 225 and -135 degrees are the same turn.
        Assert.True(Quaternion.Angle(Quaternion.FromEuler(0, degrees, 0), turn.Transform.LocalRotation) < 1f, $"{turn.Transform.LocalEulerAngles}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DoNotAffectedByTimeScale_WhilePaused_KeepsTheEmitterRunning(bool withHelper)
    {
        using var host = new ShellHost();
        ParticleEmitter? emitter = null;
        host.Build("Fx", _ =>
        {
            emitter = new SceneObject("Fx").AddComponent<ParticleEmitter>();
            emitter.Loop = true;
            if (withHelper)
            {
                new SceneObject("Keeper").AddComponent<DoNotAffectedByTimeScale>().particle1 = emitter;
            }
        });
        // The variable is filled inside the Build callback, so this relies on the callback having
        // run by the time Build returns.
        emitter!.Play();
        FrameTime.Scale = 0f;

        host.Step(30);

        // The comparison works both ways: with the helper the emitter must pass 0.4 s, and without
        // it the pause must hold it back.
        Assert.Equal(withHelper, emitter.CycleTime > 0.4f);
    }

    /// <summary>
    /// The trail starts with a local tilt of 30 degrees, which one step must clear. The check reads
    /// the rotation relative to the ball, so the ball's own 90 degrees do not enter into it.
    /// </summary>
    [Fact]
    public void FixedBallTrail_UnderARollingBall_StaysUnrotated()
    {
        using var host = new ShellHost();
        SceneObject? ball = null;
        var trail = Make<FixedBallTrail>(host, so =>
        {
            ball = new SceneObject("Ball");
            so.Transform.SetParent(ball.Transform, keepWorld: false);
            so.Transform.LocalRotation = Quaternion.FromEuler(30, 0, 0);
        });

        ball!.Transform.Rotation = Quaternion.FromEuler(0, 0, 90);
        host.Step();

        Assert.Equal(Quaternion.Identity, trail.Transform.LocalRotation);
    }

    /// <summary>
    /// One step at this speed must bring the finger to x 180, y 0. Five quarter turns would make
    /// 2.5 pi, so t stays within its range only if it wraps around.
    /// </summary>
    [Fact]
    public void TutorialMovement_AQuarterTurnIn_IsAtTheRightLoop()
    {
        using var stage = new WidgetStage();
        var finger = stage.Add<Platform.Widgets.WRect>("Finger", 0, 0, 10, 10);
        var tutorial = stage.Canvas.SceneObject.AddComponent<TutorialMovement>();
        tutorial.Finger = finger;
        tutorial.animationSpeed = MathF.PI / 2f;

        stage.Shell.Step();
        finger.WorldCorners();
        var quarter = finger.Transform.LocalPosition;
        stage.Shell.Step(4);

        Assert.Equal(180f, quarter.X, 2);
        Assert.Equal(0f, quarter.Y, 2);
        Assert.InRange(tutorial.t, 0f, 2f * MathF.PI);
    }

    [Fact]
    public void ParticleController_PlayGoldFx_PlaysTheGoldEmitter()
    {
        using var host = new ShellHost();
        ParticleEmitter? gold = null;
        host.Build("Fx", _ =>
        {
            gold = new SceneObject("Gold").AddComponent<ParticleEmitter>();
            new SceneObject("Particles").With<ParticleController>(c => c.goldFx = gold.SceneObject);
        });

        ParticleController.Instance!.PlayGoldFx();

        Assert.True(gold!.IsPlaying);
    }

    [Fact]
    public void ParticleControllerInstance_Destroyed_IsNoneWithAnInformationLine()
    {
        using var host = new ShellHost();
        var controller = Make<ParticleController>(host);

        Obj.Destroy(controller.SceneObject);
        // The step lets a destruction that is deferred within the frame take effect before the
        // instance is looked up.
        host.Step();

        // Instance is read before the log is searched, so a line written by the lookup itself is
        // counted.
        Assert.Null(ParticleController.Instance);
        Assert.Contains(host.Log.Entries, e => e.Text == "Can not find ParticleController instance");
    }

    /// <summary>
    /// No frame is stepped, so the painting has to happen while the scene is built. The shared
    /// material must stay white, which means that the black goes to a material belonging to this
    /// renderer.
    /// </summary>
    [Fact]
    public void UseFortest_PaintsOnlyItsRenderersOwnMaterialBlack()
    {
        using var host = new ShellHost();
        var shared = new Material();
        shared.SetColor(Material.ColorProperty, Color.White);
        MeshRenderer? renderer = null;
        host.Build("Paint", _ =>
        {
            renderer = new SceneObject("Model").AddComponent<MeshRenderer>();
            renderer.SharedMaterial = shared;
            new SceneObject("Test").With<UseFortest>(u => u.renderer = renderer);
        });

        Assert.Equal(new Color(0, 0, 0, 1), renderer!.Material!.GetColor(Material.ColorProperty));
        Assert.Equal(Color.White, shared.GetColor(Material.ColorProperty));
        Assert.Contains(host.Log.Entries, e => e.Text == new Color(0, 0, 0, 1).ToString());
    }

    [Fact]
    public void FocusPanel_PointerDown_BringsThePanelToTheFront()
    {
        using var stage = new WidgetStage();
        var panel = stage.Add<Platform.Widgets.WImage>("Panel", 0, 0, 100, 100);
        panel.SceneObject.AddComponent<FocusPanel>();
        // Added second, this widget is the later sibling, so the panel is not already in front
        // when it is pressed. The press at 50, 50 lies inside the panel and left of this one,
        // which starts at x 200.
        stage.Add<Platform.Widgets.WImage>("Other", 200, 0, 100, 100);
        stage.Shell.Step();

        stage.Press(50, 50);

        Assert.Equal(stage.Canvas.Transform.ChildCount - 1, panel.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// The setup runs after the component is added but still inside the build callback, so it can
    /// fetch that component and set its fields, or reparent its object.
    /// </summary>
    private static T Make<T>(ShellHost host, Action<SceneObject>? setup = null)
        where T : Script, new()
    {
        T? made = null;
        host.Build(typeof(T).Name, _ =>
        {
            var so = new SceneObject(typeof(T).Name);
            made = so.AddComponent<T>();
            setup?.Invoke(so);
        });
        return made!;
    }
}
