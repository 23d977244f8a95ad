/*
 * Checks swipe steering and the choice of a bot's behaviour in a headless host, where frames pass
 * only when a test runs them. The swipe tests share one finger position: Move shifts it and hands
 * over to Touch, which sends the phase and runs a frame, so an assertion reads a direction that
 * has already been updated. The bot tests build their own objects and set the behaviour through
 * ChangeAI.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;

namespace Velloq.Tests;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = Platform.Hosting.Host.CreateHeadless();
    private readonly SwipeController _swipe;
    private Vector2 _at = new(200, 300);

    public InputTests()
    {
        new SceneObject("StateManager").AddComponent<StateManager>();
        _swipe = new SceneObject("Swipe").AddComponent<SwipeController>();
        _host.RunFrames(3);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PressingWithoutMoving_GivesNoDirection()
    {
        Touch(TouchPhase.Began);
        Touch(TouchPhase.Stationary);

        Assert.Equal(Vector3.Zero, _swipe.Direction);
    }

    [Fact]
    public void DraggingRightThenBack_ReturnsToZero_WhileTheFingerIsDown()
    {
        Touch(TouchPhase.Began);
        // A drag of 30 gives 0.3, so full length is reached 100 units from the origin of the
        // swipe.
        Move(30, 0);
        Assert.Equal(0.3f, _swipe.Direction.X, 3);
        Move(-30, 0);

        Assert.Equal(0, _swipe.Direction.Length, 3);
    }

    [Fact]
    public void DraggingFarUp_Saturates_AndDraggingBackShortensAtOnce_AndLiftingZeroes()
    {
        Touch(TouchPhase.Began);
        Move(0, 500);
        Assert.Equal(new Vector3(0, 0, 1), _swipe.Direction);
        // The origin has followed the finger to 100 units behind it, so 50 back leaves 50 / 100 =
        // 0.5. Measured from the press point, 450 would still be saturated.
        Move(0, -50);
        Assert.Equal(0.5f, _swipe.Direction.Z, 3);

        Touch(TouchPhase.Ended);

        Assert.Equal(Vector3.Zero, _swipe.Direction);
    }

    [Theory]
    [InlineData(AiType.Stay, typeof(AIControllerStay))]
    [InlineData(AiType.RandomWalk, typeof(AIControllerRandomWalk))]
    [InlineData(AiType.AttackPlayer, typeof(AIControllerAttackPlayer))]
    public void ABehaviourSetBeforeTheBotsFirstFrame_IsKept(AiType type, Type expected)
    {
        // The bot stays inactive until its behaviour is set, so the first frames must keep that
        // choice and still fill in character and layerMask.
        var bot = Arena.Inactive("Bot");
        bot.AddComponent<BallHolderController>();
        var wrapper = bot.AddComponent<AIInputWrapper>();
        wrapper.ChangeAI(type);
        bot.SetActive(true);

        _host.RunFrames(2);

        Assert.Equal(expected, wrapper.ai!.GetType());
        Assert.NotNull(wrapper.character);
        Assert.Equal(Layers.Mask(VelloqLayers.FieldCollider), wrapper.layerMask);
    }

    [Fact]
    public void ARandomBehaviour_NeverStands()
    {
        var wrapper = new SceneObject("Bot").AddComponent<AIInputWrapper>();
        // The choice is random, so one draw proves little; fifty make a standing behaviour likely
        // to show up.
        for (var i = 0; i < 50; i++)
        {
            wrapper.ChangeAI(AiType.Random);
            Assert.IsNotType<AIControllerStay>(wrapper.ai);
        }
    }

    [Fact]
    public void ABotWithNoFloorAround_TurnsAQuarterEachFrame()
    {
        var wrapper = new SceneObject("Bot").AddComponent<AIInputWrapper>();
        wrapper.ChangeAI(AiType.RandomWalk);
        wrapper.ai!.UpdateIntervalTime = 100;
        wrapper.Direction = new Vector3(1, 0, 0);

        _host.RunFrames(1);

        // From (1, 0, 0) to (0, 0, -1) is a quarter turn about the vertical axis; the tolerance
        // takes up rounding.
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), wrapper.Direction) < 1e-4f, wrapper.Direction.ToString());
    }

    private void Touch(TouchPhase phase)
    {
        InputSim.Touch(0, phase, _at);
        _host.RunFrames(1);
    }

    private void Move(float x, float y)
    {
        _at += new Vector2(x, y);
        Touch(TouchPhase.Moved);
    }
}
