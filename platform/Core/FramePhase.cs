namespace Platform.Core;

/// <summary>
/// Points in the frame where platform modules plug in their work. A frame runs, in this order:
/// begin (clocks, posted actions, <see cref="Begin"/> hooks), start pass, physics steps (start pass, physics-step
/// callbacks, <see cref="PhysicsStep"/> hooks, physics-step routines), <see cref="UiInput"/>, start pass and
/// per-frame callbacks, routines and scheduled calls, <see cref="Tweens"/>, <see cref="Toolkit"/>,
/// <see cref="Animation"/>, start pass and late callbacks then <see cref="Late"/>, <see cref="Render"/> and debug
/// UI, end-of-frame routines then <see cref="AfterRender"/>, and last the end of frame: deferred destroys,
/// <see cref="EndOfFrame"/> hooks (scene switches, unloads, autosave) and quit.
/// </summary>
public enum FramePhase
{
    Begin,
    PhysicsStep,
    UiInput,
    AfterFrame,
    Tweens,
    Toolkit,
    Animation,
    Late,
    Render,
    AfterRender,
    EndOfFrame,
}
