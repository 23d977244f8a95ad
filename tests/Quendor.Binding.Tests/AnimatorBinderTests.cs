/*
 * Checks how AnimatorBinder carries triggers and values from a bindable source to an animator's
 * parameters, above all while the animator's object is inactive. Bound puts an animator and a
 * binder under the fixture's screen, makes the shared motion model the source and runs one frame.
 * The tests then change the model and read the animator directly, without another frame, so the
 * change has to arrive at once or on activation.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding.Tests;

public sealed class AnimatorBinderTests : BinderFixture
{
    private readonly Motion motion = new();

    /// <summary>
    /// A request made while the object is off is kept for a short time: activation in the same
    /// frame or one frame later still fires it, while after two frames it has lapsed. This keeps an
    /// old request from playing when a panel is opened much later.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    public void Trigger_RequestedWhileInactive_FiresOnlyWhenActivatedWithinAFrame(int framesLater, bool fires)
    {
        var (animator, _) = Bound(AnimatorParameterType.Trigger, "Open");
        animator.SceneObject.SetActive(false);

        motion.Open.SetTrigger();
        Host.StepFrames(framesLater);
        animator.SceneObject.SetActive(true);

        Assert.Equal(fires, animator.IsTriggerSet("open"));
    }

    [Fact]
    public void Trigger_WhileActive_FiresAndResetsAtOnce()
    {
        var (animator, _) = Bound(AnimatorParameterType.Trigger, "Open");

        motion.Open.SetTrigger();
        var set = animator.IsTriggerSet("open");
        motion.Open.ResetTrigger();

        Assert.Equal((true, false), (set, animator.IsTriggerSet("open")));
    }

    [Fact]
    public void Trigger_ReplacedOrUnbound_StopsReachingTheAnimator()
    {
        var (animator, binder) = Bound(AnimatorParameterType.Trigger, "Open");
        var old = motion.Open;

        // Clearing the source unbinds the screen. The model still holds the same trigger object,
        // so setting it shows whether the binder has let go of it.
        Screen.Source = null;
        old.SetTrigger();

        Assert.Null(binder.TriggerValue);
        Assert.False(animator.IsTriggerSet("open"));
    }

    [Fact]
    public void Values_SetWhileInactive_ReachTheAnimatorWhenEnabled()
    {
        var (animator, _) = Bound(AnimatorParameterType.Float, "Speed");
        animator.SceneObject.SetActive(false);

        motion.Speed = 2.5f;
        var whileOff = animator.GetFloat("speed");
        animator.SceneObject.SetActive(true);

        // The animator keeps 0 while its object is off, and enabling it brings the current 2.5
        // across without a new change in the model.
        Assert.Equal((0f, 2.5f), (whileOff, animator.GetFloat("speed")));
    }

    [Theory]
    [InlineData(AnimatorParameterType.Bool, "Walking", "walking", 1f)]
    [InlineData(AnimatorParameterType.Int, "Stage", "stage", 4f)]
    public void Values_FollowTheSource(AnimatorParameterType type, string path, string parameter, float expected)
    {
        var (animator, _) = Bound(type, path);

        (motion.Walking, motion.Stage) = (true, 4);

        // Both kinds are turned into a float so that one expected column serves them: true becomes
        // 1 and the stage 4 becomes 4.
        var value = type == AnimatorParameterType.Bool ? (animator.GetBool(parameter) ? 1f : 0f) : animator.GetInt(parameter);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void UnknownParameterType_LogsAndBindsNothing()
    {
        // The cast makes a value outside the cases the binder knows. It has to report it and leave
        // the screen without a binding, instead of throwing.
        Bound((AnimatorParameterType)9, "Speed");

        Assert.Empty(Screen.BindingList);
        Assert.True(Log.Contains("Unknown parameter type 9", LogLevel.Error));
    }

    /// <summary>
    /// The controller declares the parameters for all tests. Their names are the property names in
    /// lower case, so "Walking" is bound to "walking". The binder's fields are filled in before the
    /// source is set and the frame runs, so that it binds with complete settings.
    /// </summary>
    private (Animator Animator, AnimatorBinder Binder) Bound(AnimatorParameterType type, string path)
    {
        var obj = Child("Panel");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = AnimatorController.Create("panel")
            .AddParameter("open", ParameterKind.Trigger)
            .AddParameter("speed", ParameterKind.Float)
            .AddParameter("walking", ParameterKind.Bool)
            .AddParameter("stage", ParameterKind.Int)
            .AddState("Idle");
        var binder = obj.AddComponent<AnimatorBinder>();
        binder.path = path;
        binder.parameterType = type;
        binder.parameterName = path.ToLowerInvariant();
        Screen.Source = motion;
        Host.StepFrame();
        return (animator, binder);
    }

    private sealed class Motion : BindableObject
    {
        private float speed;
        private bool walking;
        private int stage;

        /// <summary>
        /// Has no setter, so the model keeps one trigger object for its whole life and raises no
        /// property change for it.
        /// </summary>
        public AnimatorTrigger Open { get; } = new();

        public float Speed { get => speed; set => SetProperty(ref speed, value); }

        public bool Walking { get => walking; set => SetProperty(ref walking, value); }

        public int Stage { get => stage; set => SetProperty(ref stage, value); }
    }
}
