namespace Orvane;

public sealed partial class GameInput
{
    /// <summary>The virtual buttons, each a bit of a flag word.</summary>
    [Flags]
    public enum VirtualButton
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
        Up = 4,
        Down = 8,
        Attack = 16,
        SkillA = 32,
        SkillB = 64,
        AttackB = 128,
        ShootX = 256,
        ShootY = 512,
        Fire = 1024,
        SkillC = 2048,
        Roll = 4096,
    }

    /// <summary>How a configuration entry reads the engine's input.</summary>
    public enum AxisInput
    {
        None = 0,
        Negative = 1,
        Positive = 2,
        Button = 3,
        Vector = 4,
        Hold = 5,
    }

    public enum SwipeInput
    {
        None = 0,
        SwipeUp = 1,
        SwipeDown = 2,
        SwipeLeft = 3,
        SwipeRight = 4,
        SingleTap = 5,
        DoubleTap = 6,
    }

    public enum HoldInputSource
    {
        None = 0,
        UI = 1,
        Key = 2,
    }

    public enum ButtonState
    {
        Attack = 0,
        Collect = 1,
        Interactable = 2,
    }

    public enum JoystickerMode
    {
        Fixed = 0,
        Floating = 1,
        FixedFloating = 2,
    }

    /// <summary>One entry of the scene's input configuration; a value, so scene data can spell it out.</summary>
    public struct InputConfig
    {
        public VirtualButton input;
        public AxisInput axisInput;
        public string? axisName;
        public SwipeInput swipeInput;
        public float axisRaw;
        public bool isDown;
        public HoldInputSource inputSource;
    }
}
